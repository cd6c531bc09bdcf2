using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;
using NetEvents = TideWell.Game.Hud.Contracts.UI_FishNetSkill;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>
/// The fish-net button. It shows while a fish net counts down; when the net is full it sparkles
/// and pulses, and a click opens the offer to double its coins: the coins of the fish of levels 1
/// to 5 swimming at that moment, or 100 when there are none. The coins go to the balance at once
/// and to the server as a queued action.
/// </summary>
public sealed class UI_FishNetSkill : UI_Skill, IUI_FishNetSkill
{
    public const string TIME_FORMAT = UI_VideoPowerUp.TIME_FORMAT;
    public const int MIN_EARNING_AMOUNT = 100;
    public const string COIN = "coin";
    public const int HideAfterStartMilliseconds = 1000;
    public const int ParticlesRestartMilliseconds = 100;

    public UI_FishNetPanel? panel { get; set; }

    public Image? icon { get; set; }

    public UIParticleBurst? particles { get; set; }

    public Sprite? defSprite { get; set; }

    public Sprite? fullSprite { get; set; }

    public Button uiButton { get; set; } = null!;

    public Button Button => uiButton;

    Button IUI_FishNetSkill.button => uiButton;

    public UIAnimator? animator { get; set; }

    public Text? time { get; set; }

    /// <summary>Raised when the player opens the full net; the fish-net cards of the skill panel listen.</summary>
    public static event Action? OnShown
    {
        add => NetEvents.OnShown += value;
        remove => NetEvents.OnShown -= value;
    }

    public void ShowView() => OpenNet().Forget("The fish net's offer");

    public async Task OpenNet()
    {
        StopButtonParticles();
        animator?.Stop();
        gameObject.SetActive(false);
        if (icon is not null) icon.sprite = defSprite;
        NetEvents.RaiseOnShown();
        var earnings = (uint)Math.Max(0, CalculateEranings());
        if (panel is not null && await panel.Show(earnings)) earnings = UI_FishNetPanel.Doubled(earnings);
        ActionsSyncronizer.AddAction(new PlayerActions.ConsumeFishnet(Skill?.Name, COIN, earnings), false);
        if (Contracts.UI_Main.UI_Inventory?.coinsView is { } coins) coins.Amount = (uint)Math.Min((ulong)coins.Amount + earnings, uint.MaxValue);
    }

    /// <summary>
    /// The coins of the fish of levels 1 to 5 out in the water, by their first "coin" price (a fish
    /// without one counts nothing); <see cref="MIN_EARNING_AMOUNT"/> when no such fish swims.
    /// </summary>
    public static int CalculateEranings() => EarningsOf(EnvironmentManager.DepthController?.GetCurrentActiveAquaticCreatures() ?? []);

    internal static int EarningsOf(IEnumerable<AquaticCreature> creatures)
    {
        var fish = creatures
            .OfType<FishController>()
            .Where(f => f.FishItem is { Level: >= 1 and <= 5 })
            .ToList();
        if (fish.Count == 0) return MIN_EARNING_AMOUNT;
        long sum = 0;
        foreach (var item in fish.Select(f => f.FishItem!))
        {
            var coin = item.customData?.prices?.FirstOrDefault(p => p.name == COIN);
            if (coin is null) Log.Warning($"The fish {item.name} has no coin price; it adds nothing to the net");
            else sum += coin.amount;
        }
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }

    public void PlayButtonParticles() => RestartParticles().Forget("The fish net's sparkles");

    public void StopButtonParticles()
    {
        if (particles is null) return;
        particles.Stop();
        particles.gameObject.SetActive(false);
    }

    protected override void Awake() => NetEvents.Instance = this;

    protected override void Start() => HideAfterStart().Forget("The fish net's button");

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (NetEvents.Instance == this) NetEvents.Instance = null;
    }

    protected override void OnActivate() => time?.gameObject.SetActive(true);

    protected override void OnUpdate(float remainingTime)
    {
        if (time is not null) time.text = UI_VideoPowerUp.Countdown(remainingTime);
    }

    // The net is full; the countdown keeps its last text.
    protected override void OnDeActivate()
    {
        PlayButtonParticles();
        animator?.PlayForward();
        if (icon is not null) icon.sprite = fullSprite;
    }

    protected override void OnEnable() => uiButton?.onClick.AddListener(ShowView);

    protected override void OnDisable() => uiButton?.onClick.RemoveListener(ShowView);

    // A net started in the scene's first second keeps its button.
    private async Task HideAfterStart()
    {
        await GameTask.Delay(HideAfterStartMilliseconds);
        if (IsLive(this) && Skill?.isSkillActive != true) gameObject.SetActive(false);
    }

    private async Task RestartParticles()
    {
        StopButtonParticles();
        await GameTask.Delay(ParticlesRestartMilliseconds);
        if (particles is null || !IsLive(particles)) return;
        particles.gameObject.SetActive(false);
        particles.gameObject.SetActive(true);
    }
}
