using System.Globalization;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Hook;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player.Skills;

/// <summary>
/// The shield: while it runs the mounted hook draws and catches no fish and ignores obstacles and
/// treasures, a shield sprite of the skill's icon sits on the hook and the HUD counts it down. A
/// rod mounted meanwhile is shielded the same way; at the end the hook mounted then is set free.
/// </summary>
public sealed class ShieldSkill(float duration, string name) : SkillController(duration, name)
{
    public const string TIME_FORMAT = "{0:00}:{1:00}";

    /// <summary>The template of the shield's sprite object.</summary>
    public const string ShieldTemplate = "Skills/Shield/Shield";

    private const float RespawnY = -0.17f;

    private PlayerController? _player;

    /// <summary>The shield sprite on a hook, or none; one destroyed with its rod counts as none.</summary>
    public static IG_ShieldSkill? InGameShield { get; private set; }

    /// <summary>Whole minutes and whole seconds of the time left, two digits each at least.</summary>
    public static string FormatTime(float remainingTime)
    {
        var minutes = (int)(remainingTime / 60f);
        var seconds = (int)(remainingTime % 60f);
        return string.Format(CultureInfo.InvariantCulture, TIME_FORMAT, minutes, seconds);
    }

    public override bool UpdateName(string name)
    {
        if (!base.UpdateName(name)) return false;
        DestroyShield();
        if (CurrentHook() is { } hook) CreateShield(hook);
        return true;
    }

    public override void Start()
    {
        base.Start();
        _player = PlayerController.LocalPlayer;
        if (EngineObject.IsLive(_player)) _player!.OnRodChanged += ArmRod;
        if (CurrentHook() is { } hook) Arm(hook);
        else Log.Warning($"The shield {Name} started with no hook mounted");
    }

    protected override void Update(float remainingTime)
    {
        if (UI_Main.SkillTime is { } countdown) countdown.text = FormatTime(remainingTime);
        UI_Main.Shield?.SetActive(true);
    }

    public override void Finished()
    {
        if (_player is not null) _player.OnRodChanged -= ArmRod;
        _player = null;
        if (CurrentHook() is { } hook)
        {
            hook.DisableFishInteraction = false;
            hook.ObstacleInteraction = true;
            hook.TreasureInteraction = true;
        }
        UI_Main.Shield?.SetActive(false);
        if (UI_Main.SkillTime is { } countdown) countdown.text = "";
        DestroyShield();
        base.Finished();
    }

    private void ArmRod(FishingRodManager rod)
    {
        if (rod.hook is { } hook) Arm(hook);
    }

    private void Arm(FishingHook hook)
    {
        hook.DisableFishInteraction = true;
        hook.ObstacleInteraction = false;
        hook.TreasureInteraction = false;
        hook.RepelAttractedCreatures();
        if (EngineObject.IsLive(InGameShield)) InGameShield!.Spawn(Name, 0f, RespawnY);
        else CreateShield(hook);
    }

    private void CreateShield(FishingHook hook)
    {
        if (!TemplateLibrary.TryGet(ShieldTemplate, out var template))
        {
            Log.Error($"There is no template {ShieldTemplate}; the shield {Name} shows no sprite");
            return;
        }
        InGameShield = EngineObject.Instantiate(template, hook.transform).GetComponent<IG_ShieldSkill>();
        InGameShield?.Spawn(Name, 0f, 0f);
    }

    private static void DestroyShield()
    {
        if (EngineObject.IsLive(InGameShield)) EngineObject.Destroy(InGameShield!.gameObject);
        InGameShield = null;
    }

    private FishingHook? CurrentHook()
    {
        var player = _player ?? PlayerController.LocalPlayer;
        var hook = EngineObject.IsLive(player) ? player!.FishingRod?.hook : null;
        return EngineObject.IsLive(hook) ? hook : null;
    }

    static ShieldSkill() => StaticResets.Register(typeof(ShieldSkill), ResetForTests);

    internal static void ResetForTests() => InGameShield = null;
}
