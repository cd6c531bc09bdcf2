using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Player;

/// <summary>The local player of the main scene: the mounted rod, and the start-up's offers event.</summary>
public class PlayerController : Behaviour
{
    /// <summary>The mounted rod, or none.</summary>
    public FishingRodManager? rod;

    /// <summary>The newest player controller, recorded when it is created; none before.</summary>
    public static PlayerController? LocalPlayer { get; private set; }

    /// <summary>The mounted rod, or none.</summary>
    public FishingRodManager? FishingRod => rod;

    /// <summary>The power-ups on the player's object, taken when the controller is created.</summary>
    public PlayerPowerUpsController? PlayerPowerUpsController { get; private set; }

    /// <summary>The consumable skills on the player's object, taken when the controller is created.</summary>
    public PlayerSkillsController? PlayerSkillsController { get; private set; }

    /// <summary>Raised after each rod mount with the new rod.</summary>
    public event Action<FishingRodManager>? OnRodChanged;

    /// <summary>Raised right after the start-up opened the offers store; the HUD starts its start pop-ups on it.</summary>
    public static event Action? OnOffersShow;

    internal static void RaiseOffersShow() => OnOffersShow?.Invoke();

    /// <summary>Takes a newly mounted rod and tells the rod's listeners.</summary>
    internal void RodMounted(FishingRodManager mounted)
    {
        rod = mounted;
        OnRodChanged?.Invoke(mounted);
    }

    protected override void Awake()
    {
        LocalPlayer = this;
        PlayerPowerUpsController = GetComponent<PlayerPowerUpsController>();
        PlayerSkillsController = GetComponent<PlayerSkillsController>();
    }

    static PlayerController() => StaticResets.Register(typeof(PlayerController), ResetForTests);

    internal static void ResetForTests()
    {
        OnOffersShow = null;
        LocalPlayer = null;
    }
}
