/*
 * Shows the player's experience on the HUD by listening to one ExpController at a time. Initialize
 * binds the controller and applies its current state, after which its events drive the redraws,
 * the floating change and the pulse. SetPulse keeps the due state in shouldLevelUp, which Update
 * reads to replay the pulse and RequestLevelUp reads before asking for the level-up. OnDestroy
 * drops both the button listener and the controller's events.
 */
using System.Globalization;
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Bar;

/// <summary>
/// The experience bar: experience over the next level's target, the fill, the level badge, the
/// floating change and the level-up button, which pulses with a looping call while a level-up is due.
/// </summary>
public sealed class UI_Exp : Behaviour, IUI_Exp
{
    public const string EXP_FORMAT = "{0}/{1}";
    public const string NOTIFY_SOUND = "notify_player_exp";
    public const float NotifyFadeSeconds = 0.5f;

    public static readonly Color LossColor = new(1f, 0f, 0f, 1f);
    public static readonly Color GainColor = new(0f, 1f, 0f, 1f);

    public Text? uiExp { get; set; }

    public Text? uiLevel { get; set; }

    /// <summary>The floating change; a UI animator on its object plays its motion.</summary>
    public Text? animatedExpText { get; set; }

    /// <summary>The fill; its horizontal scale is the progress.</summary>
    public Transform? expBar { get; set; }

    /// <summary>The level-up button's pulse.</summary>
    public UIAnimator? animator { get; set; }

    public Button? uIButton { get; set; }

    public PoolableAudio? notifySound { get; private set; }

    public ExpController? expController { get; private set; }

    public bool lastInteractuableState { get; private set; }

    public bool shouldLevelUp { get; private set; }

    protected override void Awake()
    {
        // Seeds the comparison in Update, so that only a change made after this point counts as
        // one.
        lastInteractuableState = uIButton?.interactable ?? false;
        uIButton?.onClick.AddListener(RequestLevelUp);
    }

    public void Initialize(ExpController expController)
    {
        // Dropping the earlier controller first keeps a repeated call from subscribing the
        // handlers twice.
        Unbind();
        this.expController = expController;
        ShowLevel(expController.Level);
        expController.OnExpUpdated += OnExpChanged;
        expController.OnAddingExp += ShowChange;
        expController.OnLevelUpdated += ShowLevel;
        expController.OnTargetExp2LevelUpUpdated += OnExpChanged;
        expController.OnShouldLevelUpUpdated += SetPulse;
        // The current due state is applied here rather than at the next event.
        SetPulse(expController.ShouldLevelUp);
        Redraw();
    }

    /// <summary>Asks for the level-up, only while one is due.</summary>
    public void RequestLevelUp()
    {
        if (shouldLevelUp) expController?.TryLevelUp();
    }

    protected override void Update()
    {
        // A pulse that has run out is rewound and replayed, which keeps it going until
        // shouldLevelUp turns false.
        if (shouldLevelUp && animator is { IsPlaying: false })
        {
            animator.ResetToStartValues();
            animator.PlayForward();
        }
        var interactable = uIButton?.interactable ?? false;
        if (interactable == lastInteractuableState) return;
        lastInteractuableState = interactable;
        // A button that has just become usable gets its pulse and sound started again if a
        // level-up is due, or stopped if not.
        if (interactable && expController is not null) SetPulse(expController.ShouldLevelUp);
    }

    protected override void OnDestroy()
    {
        uIButton?.onClick.RemoveListener(RequestLevelUp);
        Unbind();
    }

    /// <summary>
    /// The event's value is ignored because Redraw reads experience and target together from the
    /// controller; 30 of 120 shows as "30/120".
    /// </summary>
    private void OnExpChanged(uint _) => Redraw();

    private void Redraw()
    {
        if (expController is null) return;
        if (uiExp is not null)
            uiExp.text = string.Format(CultureInfo.InvariantCulture, EXP_FORMAT, expController.Exp, expController.TargetExp2LevelUp);
        if (expBar is not null) expBar.localScale = new Vector3(expController.ExpRatio, 1f, 1f);
    }

    private void ShowLevel(uint level)
    {
        if (uiLevel is not null) uiLevel.text = level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Negative numbers bring their own sign, so only the others get a plus: -5 shows as "-5" in
    /// red, 5 as "+5" and 0 as "+0" in green.
    /// </summary>
    private void ShowChange(int change)
    {
        if (animatedExpText is null) return;
        var text = change.ToString(CultureInfo.InvariantCulture);
        animatedExpText.color = change < 0 ? LossColor : GainColor;
        animatedExpText.text = change < 0 ? text : "+" + text;
        animatedExpText.GetComponent<UIAnimator>()?.PlayForward();
    }

    private void SetPulse(bool due)
    {
        shouldLevelUp = due;
        if (due)
        {
            animator?.ResetToStartValues();
            animator?.PlayForward();
            // A sound that is still live is played again; otherwise a new one is requested and
            // kept, so that the branch below can fade it out.
            if (IsLive(notifySound)) notifySound!.Play();
            else notifySound = AudioManager.PlaySoundEffect(NOTIFY_SOUND, transform.position, true, transform);
            return;
        }
        animator?.Stop();
        animator?.ResetToStartValues();
        if (IsLive(notifySound)) notifySound!.StopAudioGradual(NotifyFadeSeconds);
    }

    /// <summary>
    /// Clearing the field makes a further call return at once, and makes Redraw and RequestLevelUp
    /// do nothing until the next Initialize.
    /// </summary>
    private void Unbind()
    {
        if (expController is not { } bound) return;
        bound.OnExpUpdated -= OnExpChanged;
        bound.OnAddingExp -= ShowChange;
        bound.OnLevelUpdated -= ShowLevel;
        bound.OnTargetExp2LevelUpUpdated -= OnExpChanged;
        bound.OnShouldLevelUpUpdated -= SetPulse;
        expController = null;
    }
}
