using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Contracts;
using TideWell.Game.Player.Deck;

namespace TideWell.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>The preference that says the starting tutorial has been launched once.</summary>
    public const string FirstTimeRegisteredKey = TutorialFlags.FirstTimeRegistered;

    /// <summary>The real time between the set-up's first phase (boat, cat, inventory) and its second (rod, HUD).</summary>
    public const int SecondPhaseDelayMilliseconds = 1000;

    /// <summary>The room kept between the boat's side and the world's edge, beyond half the boat's width.</summary>
    public const float LimitMargin = 0.4f;

    private static DataController? Held => DataController.Instance;

    private static ApiTideWell.Entities.Player.Stats? Stats => Held?.player?.stats;

    private void StartSetUp() => SetUp().Forget("The player's set-up");

    /// <summary>
    /// Builds the player on the world just set up: boat, cat, experience and inventory at once, then
    /// after a second the rod, the deck and the HUD wiring, the first-launch tutorial and the
    /// boat's limits. A missing boat or rod stops it with its error line; a controller destroyed
    /// meanwhile (a reload) ends it.
    /// </summary>
    internal async Task SetUp()
    {
        if (!SetUpFirstPhase()) return;
        try
        {
            await GameTask.Delay(SecondPhaseDelayMilliseconds, _lifetime.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!IsLive(this) || !SetUpSecondPhase()) return;
        LaunchFirstTutorial();
        ComputeLimits();
    }

    private bool SetUpFirstPhase()
    {
        if (!CreateBoat()) return false;
        CreateCat();
        var stats = Stats;
        expController = new ExpController(stats?.level ?? 0, stats?.xp ?? 0, Held?.tideWellData?.player_level_up_config?.FirstOrDefault()?.value?.xpToNextLevel);
        ExpController.OnRewards += OnLevelUpRewards;
        AC_Manager.ConditionsHelper.PlayerLevel = stats?.level ?? 0;
        if (UI_Main.FullBoatIndicator is { } marker) marker.TargetElement = cat?.transform;
        PlayerInventory = new PlayerInventory(this, cat);
        PlayerInventory.RaiseOnInitialized();
        UI_CatsCrew.Instance?.Initialize();
        return true;
    }

    private bool SetUpSecondPhase()
    {
        var inventory = PlayerInventory!;
        var shipName = Stats?.ship ?? "";
        if (Held?.playerInventory?.ship?.FirstOrDefault(s => s.name == shipName) is not { } entry)
        {
            Log.Error("[CreateFishingRod]ShipItemResult with id " + shipName + " not found");
            return false;
        }
        if (!SetRod(entry.stats?.fishingRod ?? "")) return false;
        inventory.InitializateFishingRod();
        expController!.OnLevelUpdated += OnLevelUpdated;
        UI_Main.UI_Exp?.Initialize(expController);
        visualInventory = boat!.GetComponentInChildren<VisualInventory>();
        visualInventory?.Initialize(inventory, boat);
        CameraController?.SetCameraTargets(boat.transform, rod!.HookTransform);
        inventory.FishingBaitInventory.OnUseBaitRequest += OnUseBaitRequest;
        inventory.FishInventory.OnItemRemoved += OnFishRemoved;
        inventory.SetCurrentCat(Stats?.cat);
        inventory.SetCurrentHat(Stats?.hat);
        isInitialized = true;
        OnIntialized?.Invoke();
        return true;
    }

    private bool CreateBoat()
    {
        var name = Stats?.ship ?? "";
        if (BoatDB.GetBoat(name) is not { } template)
        {
            Log.Error("Ship with id " + name + " not found");
            return false;
        }
        if (Held?.tideWellData?.ship?.FirstOrDefault(s => s.name == name) is not { } ship)
        {
            Log.Error("Boat Item with id " + name + " not found");
            return false;
        }
        boat = EngineObject.Instantiate(template).GetComponent<ShipController>();
        if (boat is null)
        {
            Log.Error("The boat template " + name + " has no boat on it.");
            return false;
        }
        if (boat.RigidBody is { } body) body.simulated = true;
        boat.Initialize(ship);
        return true;
    }

    private void CreateCat()
    {
        if (cat is not null) return;
        if (!TemplateLibrary.TryGet(catTemplate, out var template))
        {
            Log.Error("The cat figure's template " + catTemplate + " is missing; the boat sails without a cat.");
            return;
        }
        var figure = EngineObject.Instantiate(template, boat!.PlayerSpawnPoint ?? boat.transform);
        figure.transform.localPosition = Vector3.Zero;
        figure.transform.localRotation = Quaternion.Identity;
        cat = figure.GetComponent<TideWellCustomClient>();
        var stats = Stats;
        cat?.UpdateSkin(stats?.cat);
        if (!string.IsNullOrEmpty(stats?.hat)) cat?.UpdateHat(stats.hat);
    }

    private void OnLevelUpdated(uint level) => AC_Manager.ConditionsHelper.PlayerLevel = level;

    private static void LaunchFirstTutorial()
    {
        if (PlayerPrefs.GetInt(FirstTimeRegisteredKey, 0) != 0) return;
        TutorialManager.LaunchTutorial(TutorialManager.StartingTutorial);
        PlayerPrefs.SetInt(FirstTimeRegisteredKey, 1);
        PlayerPrefs.Save();
    }

    /// <summary>The boat keeps half its width and a margin from both edges of the depth area.</summary>
    private void ComputeLimits()
    {
        if (EnvironmentManager.DepthController is not { } depth) return;
        WorldLimits = depth.Square;
        if (rod is not null) rod.WorldLimits = WorldLimits;
        var margin = (boat?.spriteRenderer?.bounds.size.X ?? 0f) / 2f + LimitMargin;
        LeftLimit = WorldLimits.TopLeft.X + margin;
        RightLimit = WorldLimits.TopRight.X - margin;
    }

    private Fishing.Cameras.CameraController? CameraController => cameraController ?? EnvironmentManager.CameraController;
}
