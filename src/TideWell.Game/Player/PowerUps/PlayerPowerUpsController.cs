using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player.PowerUps;

/// <summary>
/// The player's power-ups: double coins and double fish, started from their HUD offers, and the
/// fish net, started from a fish-net item of the skill inventory. Running power-ups end with the scene.
/// </summary>
public sealed class PlayerPowerUpsController : Behaviour
{
    public const float PowerUpSeconds = 1200f;
    public const string DoubleCoinsName = "Double Coins";
    public const string DoubleFishName = "Double Fish";

    public IUI_DoubleCoins? doubleCoinsButton;
    public IUI_DoubleFish? doubleFishButton;
    public IUI_FishNetSkill? ui_FishnetSkill;

    public SkillManager PowerUpsManager { get; } = new();

    /// <summary>Made once, reused for every activation in the scene.</summary>
    public DoubleCoins DoubleCoinsSkill { get; } = new(PowerUpSeconds, DoubleCoinsName);

    /// <summary>Made once, reused for every activation in the scene.</summary>
    public DoubleFish DoubleFishSkill { get; } = new(PowerUpSeconds, DoubleFishName);

    /// <summary>The last fish net made, or none.</summary>
    public FishnetSkill? FishnetSkill { get; private set; }

    public void RequestUsePowerUp(SkillController skill) => PowerUpsManager.ActivateSkill(skill);

    /// <summary>Starts a fish net for the skill item, or gives the running one the item's duration and name.</summary>
    public void RequestUseSkill(Skill skill)
    {
        var duration = skill.customData?.duration ?? 0f;
        var name = skill.name ?? "";
        // A net that has just finished but is still listed is no net: a new one starts.
        FishnetSkill = PowerUpsManager.GetRunningSkill<FishnetSkill>();
        if (FishnetSkill is not null)
        {
            FishnetSkill.UpdateRemainingTime(duration);
            FishnetSkill.UpdateName(name);
            return;
        }
        if (!(duration > 0f))
        {
            Log.Warning($"The fish net {name} has no duration; it is not started");
            return;
        }
        FishnetSkill = new FishnetSkill(duration, name, ui_FishnetSkill);
        // Bound before it starts, so that the button sees the start and shows its countdown.
        ui_FishnetSkill?.Initialize(FishnetSkill);
        PowerUpsManager.ActivateSkill(FishnetSkill);
    }

    protected override void Awake()
    {
        doubleCoinsButton?.Initialize(DoubleCoinsSkill);
        doubleFishButton?.Initialize(DoubleFishSkill);
    }

    protected override void OnEnable()
    {
        if (doubleCoinsButton is not null) doubleCoinsButton.OnRequestActivation += RequestUsePowerUp;
        if (doubleFishButton is not null) doubleFishButton.OnRequestActivation += RequestUsePowerUp;
    }

    protected override void OnDisable()
    {
        if (doubleCoinsButton is not null) doubleCoinsButton.OnRequestActivation -= RequestUsePowerUp;
        if (doubleFishButton is not null) doubleFishButton.OnRequestActivation -= RequestUsePowerUp;
    }

    protected override void Update() => PowerUpsManager.UpdateSkills(Time.deltaTime);
}
