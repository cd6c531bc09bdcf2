using System.Numerics;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Cameras;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player.Deck;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;

namespace TideWell.Game.Player;

/// <summary>
/// The local player of the main scene. Once the world is set up it builds the boat, the cat and the
/// rod from the held server data, owns the player inventory and the experience controller, moves
/// the boat from touch input within the world's limits, feeds the game clock to the spawn
/// conditions, keeps the HUD in step with the rod and the hook, and answers the fishing world's
/// events (catches, escapes, chests, bombs). One per loaded scene; a reload builds a new one.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>The cat figure's template name (a scene value).</summary>
    public string catTemplate = "";

    public ShipController? boat;

    /// <summary>Touches that hit these layers do not move the boat.</summary>
    public int waterMask;

    /// <summary>The rod mounted on the boat; none until it is mounted.</summary>
    public FishingRodManager? rod;

    public CameraController? cameraController;
    public VisualInventory? visualInventory;
    public Clock? clock;

    /// <summary>Boat speed in world units per second.</summary>
    public float speed = 5f;

    public Vector2 velocity;

    /// <summary>-1, 0 or +1: the side of the screen being touched.</summary>
    public short touchDirection;

    public TideWellCustomClient? cat;

    private bool isInitialized;
    private ExpController? expController;
    private PoolableAudio? lineDownSound;
    private PoolableAudio? boatMovementSound;
    private readonly CancellationTokenSource _lifetime = new();

    /// <summary>The newest controller, set when it is created.</summary>
    public static PlayerController? LocalPlayer { get; private set; }

    /// <summary>Raised per credited fish with the game-data fish and whether it is the first catch of that kind ever.</summary>
    public static event Action<Fish, bool>? CreatureCapture;

    /// <summary>Raised when the boat becomes full.</summary>
    public static event Action? OnBoatFull;

    /// <summary>Raised right after the start-up opened the offers store; the HUD starts its start pop-ups on it.</summary>
    public static event Action? OnOffersShow;

    /// <summary>Raised instead, at the same point of a later start-up, when the server lists no offers; the HUD starts its start pop-ups at once.</summary>
    public static event Action? OnStartPopupsWithoutOffers;

    /// <summary>Invoked at the end of the set-up.</summary>
    public event Action? OnIntialized;

    /// <summary>The hook went under water (true) or came back to the surface (false).</summary>
    public event Action<bool>? HookUnderwaterStateChanged;

    /// <summary>Raised per credited fish, right after it joined the boat's fish inventory.</summary>
    public event Action<FishController>? FishCaptured;

    /// <summary>Raised after each rod mount.</summary>
    public event Action<FishingRodManager>? OnRodChanged;

    public PlayerInventory? PlayerInventory { get; private set; }

    public FishingRodManager? FishingRod => rod;

    /// <summary>The power-ups on the player's object, taken when the controller is created.</summary>
    public PlayerPowerUpsController? PlayerPowerUpsController { get; private set; }

    /// <summary>The consumable skills on the player's object, taken when the controller is created.</summary>
    public PlayerSkillsController? PlayerSkillsController { get; private set; }

    public ShipController? Boat => boat;

    public ExpController? ExpController => expController;

    /// <summary>True once the set-up has completed.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>The corners of the current world's depth area.</summary>
    public Square WorldLimits { get; private set; }

    /// <summary>False keeps touch input from moving the boat (a tutorial step).</summary>
    public bool BoatInteractuable { get; set; } = true;

    /// <summary>Touch input moves the boat only while this is true.</summary>
    public bool Interactuable { get; set; } = true;

    /// <summary>The allowed range of the boat's x; both 0 until the set-up computes them.</summary>
    public float LeftLimit { get; private set; }

    public float RightLimit { get; private set; }

    internal static void RaiseOffersShow() => OnOffersShow?.Invoke();

    internal static void RaiseStartPopupsWithoutOffers() => OnStartPopupsWithoutOffers?.Invoke();

    protected override void Awake()
    {
        LocalPlayer = this;
        PlayerPowerUpsController = GetComponent<PlayerPowerUpsController>();
        PlayerSkillsController = GetComponent<PlayerSkillsController>();
    }

    protected override void OnEnable()
    {
        EnvironmentManager.OnInitialized += StartSetUp;
        AC_Manager.OnFishRequestScape += OnFishRequestScape;
        TreasureManager.OnAttemptToLose += OnTreasureAttemptToLose;
        ObstacleManager.OnHookColision += OnHookColision;
        ChestManager.OnChestOpenRequest += OnChestOpenRequest;
        if (rod?.hook is not null) SubscribeHook(rod);
    }

    protected override void OnDisable()
    {
        EnvironmentManager.OnInitialized -= StartSetUp;
        AC_Manager.OnFishRequestScape -= OnFishRequestScape;
        TreasureManager.OnAttemptToLose -= OnTreasureAttemptToLose;
        ObstacleManager.OnHookColision -= OnHookColision;
        ChestManager.OnChestOpenRequest -= OnChestOpenRequest;
        if (rod?.hook is not null) UnsubscribeHook(rod);
    }

    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        if (rod is not null) UnsubscribeRod(rod);
        ExpController.OnRewards -= OnLevelUpRewards;
        if (expController is not null) expController.OnLevelUpdated -= OnLevelUpdated;
        if (PlayerInventory is { } inventory)
        {
            inventory.FishingBaitInventory.OnUseBaitRequest -= OnUseBaitRequest;
            inventory.FishInventory.OnItemRemoved -= OnFishRemoved;
            inventory.CleanUp();
        }
        if (LocalPlayer == this) LocalPlayer = null;
    }

    protected override void Update()
    {
        if (DataLoader.Instance is not { IsReady: true }) return;
        if (rod is not null) rod.Interactuable = !UI_Main.AnyActiveView;
        HandleTouch();
        if (clock is not null)
        {
            AC_Manager.ConditionsHelper.UpdateClock(clock.Hours, clock.Minutes, clock.Seconds);
            TreasureManager.ConditionsHelper.UpdateClock(clock.Hours, clock.Minutes, clock.Seconds);
        }
    }

    protected override void FixedUpdate()
    {
        if (boat is null) return;
        var step = Time.fixedDeltaTime;
        velocity = BoatMovement.Velocity(boat.Position.X, boat.Velocity.Y, speed * touchDirection, LeftLimit, RightLimit, step);
        boat.Velocity = velocity;
    }

    static PlayerController() => StaticResets.Register(typeof(PlayerController), ResetForTests);

    internal static void ResetForTests()
    {
        LocalPlayer = null;
        CreatureCapture = null;
        OnBoatFull = null;
        OnOffersShow = null;
        OnStartPopupsWithoutOffers = null;
    }
}
