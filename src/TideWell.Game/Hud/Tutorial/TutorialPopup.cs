using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>The tutorial's sentence pop-up with its continue button; active while its panel is.</summary>
public sealed class TutorialPopup : Behaviour
{
    private int hideRequests;

    public Text? sentence { get; set; }

    public GameObject? panel { get; set; }

    public Button? continueButton { get; set; }

    public UIAnimator? UIAnimator { get; private set; }

    public Button? ContinueButton => continueButton;

    public bool Active => panel is not null && panel.activeSelf;

    /// <summary>Raised with true when the pop-up shows and with false once it has hidden.</summary>
    public event Action<bool>? OnActiveStateChanged;

    /// <summary>Fetches the panel's animator; the manager calls it when it is made.</summary>
    public void Initialize() => UIAnimator = panel?.GetComponent<UIAnimator>();

    public void Show(string text)
    {
        // A show cancels a hide still running, which would otherwise close the new sentence.
        hideRequests++;
        SetNewText(text);
        panel?.SetActive(true);
        OnActiveStateChanged?.Invoke(true);
        UIAnimator?.PlayForward();
    }

    public void SetNewText(string text)
    {
        if (sentence is not null) sentence.text = text;
    }

    /// <summary>Starts hiding and returns at once; the panel goes inactive when the animation has ended.</summary>
    public void Hide() => HideAfterAnimation().Forget("The tutorial pop-up's hiding");

    private async Task HideAfterAnimation()
    {
        var request = ++hideRequests;
        UIAnimator?.PlayReverse();
        while (IsLive(UIAnimator) && UIAnimator!.IsPlaying && Application.isPlaying) await GameTask.NextFrame();
        if (request != hideRequests || !IsLive(this) || !Application.isPlaying) return;
        panel?.SetActive(false);
        OnActiveStateChanged?.Invoke(false);
    }
}
