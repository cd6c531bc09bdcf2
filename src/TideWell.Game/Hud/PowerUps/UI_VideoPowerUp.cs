using TideWell.Engine.Async;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// A HUD button of a power-up offered for a rewarded video: a click opens its offer, a watched
/// video activates the power-up, which then counts down on the button until it ends.
/// </summary>
public abstract class UI_VideoPowerUp : UI_Skill, IPowerUpView
{
    public const string TIME_FORMAT = "{0:00}:{1:00}";

    public Button? uiButton { get; set; }

    public UI_DoubleCoinsPanel? doubleCoinsPanel { get; set; }

    public Text? time { get; set; }

    /// <summary>The sign that invites to watch a video, shown while the power-up is not running.</summary>
    public Image? playImage { get; set; }

    public UI_DoubleCoinsPanel? Panel => doubleCoinsPanel;

    /// <summary>How many times the offer was opened from this button; the timed promotional windows read it.</summary>
    public uint AttemptsAmount { get; set; }

    uint IPowerUpView.attemptsAmount => AttemptsAmount;

    public ViewState PanelState => doubleCoinsPanel?.UIView?.State ?? ViewState.Hidden;

    /// <summary>"mm:ss" of the whole minutes and whole seconds left.</summary>
    public static string Countdown(float remaining) => ShieldSkill.FormatTime(Math.Max(0f, remaining));

    /// <summary>The button's click: counts the attempt, opens the offer, and activates the power-up on a watched video.</summary>
    public void ShowView() => ShowOffer().Forget("The power-up offer " + name);

    public async Task ShowOffer()
    {
        AttemptsAmount++;
        if (doubleCoinsPanel is null) return;
        if (await doubleCoinsPanel.Show()) RequestActivation();
    }

    protected override void OnActivate()
    {
        if (uiButton is not null) uiButton.interactable = false;
        playImage?.gameObject.SetActive(false);
        time?.gameObject.SetActive(true);
    }

    protected override void OnUpdate(float remainingTime)
    {
        if (time is not null) time.text = Countdown(remainingTime);
    }

    protected override void OnDeActivate()
    {
        if (uiButton is not null) uiButton.interactable = true;
        playImage?.gameObject.SetActive(true);
        time?.gameObject.SetActive(false);
    }

    protected override void OnEnable() => uiButton?.onClick.AddListener(ShowView);

    protected override void OnDisable() => uiButton?.onClick.RemoveListener(ShowView);
}
