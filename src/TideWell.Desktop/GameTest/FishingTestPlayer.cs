/*
 * Stands up a boat and rod in a world that is already built, then answers the world's events and
 * the sandbox keys. SetUp needs data assigned and the environment's DepthController in place; it
 * makes the boat first, since the rod hangs from the boat's spawn point. Until Rod is set, Update
 * only passes the clock on. Fish, treasure, chest and bomb events arrive through static events
 * held from OnEnable to OnDisable, and the outcomes are reported through Write.
 */
using System.Numerics;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Obstacles;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.ClockSystem;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// The sandbox's small stand-in for the player controller: it puts the starting boat on the water
/// with its accessories, mounts its rod, points the cameras, feeds the spawn conditions the game
/// clock, and answers the fishing world's events the simplest way, writing each to the log.
/// </summary>
public sealed class FishingTestPlayer : Behaviour
{
    /// <summary>Where the rod stands on the boat's spawn point.</summary>
    public static readonly Vector3 RodLocalPosition = new(0f, 0.3f, 0f);

    public FishingTestData? data;
    public FishingTestLog? log;
    public Clock? clock;
    /// <summary>Replaces the rod item of the game data (the bench's rod holds more fish).</summary>
    public Func<FishingRod, FishingRod>? rodItem;

    /// <summary>
    /// X presses not yet used. Fish and treasure requests draw on the same count, so two presses
    /// apply to the next two requests, whichever kind they are.
    /// </summary>
    private int _lettingGo;
    private FishingTestPlacer? _placer;

    public ShipController? Boat { get; private set; }

    public FishingRodManager? Rod { get; private set; }

    /// <summary>
    /// Made on first use and then kept with the rod it was given. Rod must be set by then, which
    /// the early return in Update sees to.
    /// </summary>
    private FishingTestPlacer Placer => _placer ??= new FishingTestPlacer(Rod!, Write);

    protected override void OnEnable()
    {
        AC_Manager.OnFishRequestScape += OnFishRequestScape;
        TreasureManager.OnAttemptToLose += OnTreasureAttemptToLose;
        ChestManager.OnChestOpenRequest += OnChestOpenRequest;
        ObstacleManager.OnHookColision += OnHookColision;
    }

    /// <summary>
    /// The events are static and can outlive this component, so each handler added in OnEnable must
    /// be removed here, or it would still be called after disabling.
    /// </summary>
    protected override void OnDisable()
    {
        AC_Manager.OnFishRequestScape -= OnFishRequestScape;
        TreasureManager.OnAttemptToLose -= OnTreasureAttemptToLose;
        ChestManager.OnChestOpenRequest -= OnChestOpenRequest;
        ObstacleManager.OnHookColision -= OnHookColision;
    }

    /// <summary>Sets the player up on the world the environment has just built; false, logged, when the content lacks a piece.</summary>
    public bool SetUp()
    {
        if (data is null) return false;
        var stats = data.Stats;
        // Fish and treasures each have their own conditions helper, so the level, like the clock
        // in Update, has to go to both.
        AC_Manager.ConditionsHelper.PlayerLevel = stats.level;
        TreasureManager.ConditionsHelper.PlayerLevel = stats.level;
        return CreateBoat(stats.ship ?? "") && MountRod(stats.ship ?? "");
    }

    protected override void Update()
    {
        if (clock is not null)
        {
            AC_Manager.ConditionsHelper.UpdateClock(clock.Hours, clock.Minutes, clock.Seconds);
            TreasureManager.ConditionsHelper.UpdateClock(clock.Hours, clock.Minutes, clock.Seconds);
        }
        if (Rod is null) return;
        if (Input.GetKeyDown(KeyCode.X))
        {
            _lettingGo++;
            Write("X: the next escape request lets go");
        }
        if (Input.GetKeyDown(KeyCode.F)) Placer.PlaceCatchableFish();
        if (Input.GetKeyDown(KeyCode.C)) Placer.PlaceBelowHook<Chest>(level => level.Chests, chest => chest.Show());
        if (Input.GetKeyDown(KeyCode.B)) Placer.PlaceBelowHook<Obstacle>(level => level.Obstacles, bomb => bomb.Show());
        if (Input.GetKeyDown(KeyCode.T)) Placer.PlaceBelowHook<TreasureController>(level => level.Treasures, treasure => treasure.Show());
    }

    private bool CreateBoat(string name)
    {
        var template = BoatDB.GetBoat(name);
        var ship = data!.GameData.ship?.FirstOrDefault(s => s.name == name);
        if (template is null || ship is null)
        {
            Log.Error("Ship with id " + name + " not found");
            return false;
        }
        var surface = EnvironmentManager.DepthController!.Square;
        var boatObject = EngineObject.Instantiate(template);
        // Read before the move, because the template's own y serves as the boat's height relative
        // to the water line. With corners at x -5 and 5, a surface at y 0 and a standing y of 0.2,
        // the boat goes to (0, 0.2, 0).
        var standing = boatObject.transform.localPosition;
        boatObject.transform.position = new Vector3((surface.TopLeft.X + surface.TopRight.X) / 2f, surface.TopLeft.Y + standing.Y, 0f);
        Boat = boatObject.GetComponent<ShipController>()!;
        if (Boat.RigidBody is { } body) body.simulated = true;
        Boat.Initialize(ship);
        foreach (var accessory in data.GameData.boat_accessory ?? [])
            if (accessory.Boat == name) Boat.TryEquipAccessory(accessory);
        return true;
    }

    private bool MountRod(string shipName)
    {
        // The rod is the one fitted to this ship in the inventory; no such entry gives an empty
        // name, and a failed look-up below ends in the logged error.
        var rodName = data!.Inventory.ship?.FirstOrDefault(s => s.name == shipName)?.stats?.fishingRod ?? "";
        var template = RodDB.GetTemplate(rodName);
        var gameRod = data.GameData.fishing_rod?.FirstOrDefault(r => r.name == rodName);
        var speeds = data.GameData.rod_speed_config?.FirstOrDefault();
        if (template is null || gameRod is null || speeds is null || Boat?.PlayerSpawnPoint is not { } spawnPoint)
        {
            Log.Error("Fishing Rod with id " + rodName + " not found");
            return false;
        }
        // Level and Offset are set on a clone, so that the game data's entry keeps its own values.
        // A rod without a level in the inventory counts as level 1. The rodItem hook may return
        // another item, so Offset is set after it.
        var item = gameRod.Clone();
        item.Level = data.Inventory.fishing_rod?.FirstOrDefault(r => r.name == rodName)?.stats?.level ?? 1;
        if (rodItem is not null) item = rodItem(item);

        var rodObject = EngineObject.Instantiate(template, spawnPoint);
        rodObject.transform.localPosition = RodLocalPosition;
        Rod = rodObject.GetComponent<FishingRodManager>()!;
        var limits = EnvironmentManager.DepthController!.Square;
        // The hook's height is right only once the rod is parented and placed, and Initialize
        // takes the finished item, so this belongs between the two. A hook at y 1.5 over a surface
        // at y 0 gives 1.5.
        item.Offset = MathF.Abs(Rod.Hook.transform.position.Y - limits.TopLeft.Y);
        Rod.Initialize(Rod.transform.localScale.X, item, speeds);
        Rod.WorldLimits = limits;

        Rod.Hook.OnFishCaptured_Event += (fish, _, _) => Write($"hand-over: {string.Join(", ", fish.Select(f => f.FishItem?.name))}");
        Rod.Hook.OnTreasureCaptured_Event += (treasures, _, _) => Write($"hand-over: {string.Join(", ", treasures.Select(t => t.Name))}");
        Rod.Hook.OnFishCatched_Event += (fish, _) => Write($"hooked: {fish.FishItem?.name}");
        Rod.Hook.OnTreasureCatched_Event += treasure => Write($"hooked: {treasure.Name}");
        Rod.Hook.OnUnderwaterStateChanged += underWater => Write(underWater ? "hook under water" : "hook at the surface");
        Rod.StateMachine.StateChanged += OnRodStateChanged;
        EnvironmentManager.CameraController!.SetCameraTargets(Boat.transform, Rod.HookTransform!);
        // Called once by hand so that the camera choice matches the state the rod is already in.
        OnRodStateChanged(Rod.StateMachine.CurrentState);

        var stats = data.Stats;
        // No matching bait leaves this null, which FishingTestPlacer reads as bait level 0; a cat
        // or hat missing from the inventory also gets level 0.
        Rod.Hook.BaitFishItem = data.GameData.fishing_bait?.FirstOrDefault(b => b.name == stats.fishingBait);
        Rod.Hook.SetCurrentCat(stats.cat ?? "", data.Inventory.cat?.FirstOrDefault(c => c.name == stats.cat)?.stats?.level ?? 0);
        Rod.Hook.SetCurrentHat(stats.hat ?? "", data.Inventory.hat?.FirstOrDefault(h => h.name == stats.hat)?.stats?.level ?? 0);
        return true;
    }

    private void OnRodStateChanged(FishingRodState? state)
    {
        var rod = Rod!;
        EnvironmentManager.CameraController!.SetActiveCamera(state != rod.StantionaryState && state != rod.BrokenState);
        if (state == rod.ContractingState && rod.ForcedToContract) Write("forced reel");
    }

    private void OnFishRequestScape(FishController fish, ushort attempt)
    {
        if (_lettingGo > 0)
        {
            _lettingGo--;
            Write($"escape request {fish.FishItem?.name} #{attempt}: let go");
            Rod?.OnFishScaped(fish);
        }
        else
        {
            Write($"escape request {fish.FishItem?.name} #{attempt}: kept");
        }
        fish.HookedState.RequestToScapeDenied();
    }

    /// <summary>
    /// Letting go hands the treasure to the rod and returns, so the denial is sent only for a kept
    /// one.
    /// </summary>
    private void OnTreasureAttemptToLose(TreasureController treasure, ushort attempt)
    {
        if (_lettingGo > 0)
        {
            _lettingGo--;
            Write($"escape request {treasure.Name} #{attempt}: let go");
            Rod?.OnTreasureLost(treasure);
            return;
        }
        Write($"escape request {treasure.Name} #{attempt}: kept");
        treasure.HookedState.RequestToScapeDenied();
    }

    private void OnChestOpenRequest(Chest chest)
    {
        Write($"chest request {chest.gameObject.name}: opened");
        chest.Hide();
    }

    private void OnHookColision() => Write("bomb hit");

    /// <summary>
    /// Without an on-screen log the line goes straight to Log with the same prefix, so the log
    /// output reads the same either way.
    /// </summary>
    private void Write(string line)
    {
        if (log is not null) log.Write(line);
        else Log.Info(FishingTestLog.Prefix + line);
    }
}
