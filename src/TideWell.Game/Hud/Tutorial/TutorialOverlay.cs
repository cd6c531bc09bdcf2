using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>
/// The tutorial's dimming layer: shown, it catches presses (but for the fade image's holes) and
/// fades in; hidden, it lets every press through and fades out. One per scene.
/// </summary>
public sealed class TutorialOverlay : Behaviour
{
    public static TutorialOverlay? Instance { get; private set; }

    public CanvasGroup? CanvasGroup { get; private set; }

    public UIAnimator? UIAnimator { get; private set; }

    /// <summary>Completes once the overlay's animation has stopped.</summary>
    public static Task Show() => Instance is { } overlay ? overlay.Play(show: true) : Task.CompletedTask;

    public static Task Hide() => Instance is { } overlay ? overlay.Play(show: false) : Task.CompletedTask;

    protected override void Awake()
    {
        if (IsLive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        CanvasGroup = CanvasGroup.GetOrAdd(gameObject);
        UIAnimator = GetComponent<UIAnimator>();
        CanvasGroup.interactable = false;
        CanvasGroup.blocksRaycasts = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private async Task Play(bool show)
    {
        if (CanvasGroup is { } group)
        {
            group.interactable = show;
            group.blocksRaycasts = show;
        }
        if (UIAnimator is not { } animator) return;
        if (show) animator.PlayForward();
        else animator.PlayReverse();
        while (IsLive(animator) && animator.IsPlaying && Application.isPlaying) await GameTask.NextFrame();
    }

    static TutorialOverlay() => StaticResets.Register(typeof(TutorialOverlay), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
