using ApiTideWell.DTO;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Main;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Tests.Fishing;
using TideWell.Protocol.Json;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Player.Controller;

/// <summary>
/// A player controller set up headless from the server's seed content (a new player on the
/// canoe with the bamboo rod), with the stand-in HUD, the action log and the mission messages noted.
/// </summary>
public abstract class PlayerControllerTest : FishingTest
{
    protected PlayerControllerTest()
    {
        PlayerTemplates.Register();
        GameData = Seed<GetTideWellDataResponse>("game-data.json");
        var start = Seed<StartingState>("starting-state.json");
        Stats = start.stats!;
        Inventory = start.inventory!;
        WorldData = Seed<GetWorldDataResponse>("worlds", "sunny_lagoon.json");
        AC_Manager.FishingBaitItem = GameData.fishing_bait!;
        new GameObject(nameof(ActionsSyncronizer)).AddComponent<ActionsSyncronizer>();
        HudScreen.Build(null);
        Hub = UI_Main.Instance!;
        GlobalObservable.Register<uint>(PlayerController.FishCapturedMessage, level => FishCapturedLevels.Add(level));
        GlobalObservable.Register(PlayerController.FishRecoveredMessage, () => Recovered++);
        GlobalObservable.Register<string>(PlayerController.ChestOpenMessage, id => ChestsOpened.Add(id));
    }

    protected GetTideWellDataResponse GameData { get; }

    protected PlayerRecord.Stats Stats { get; }

    protected PlayerRecord.Inventory Inventory { get; }

    protected GetWorldDataResponse WorldData { get; }

    /// <summary>The HUD piece's hub.</summary>
    protected IUI_Main Hub { get; }

    /// <summary>What the hub's rod-length label shows.</summary>
    protected string RodLength => ((Game.Hud.UI_Main)Hub).rodlengthText!.text;

    protected List<uint> FishCapturedLevels { get; } = [];

    protected int Recovered { get; set; }

    protected List<string> ChestsOpened { get; } = [];

    protected PlayerController Controller { get; private set; } = null!;

    protected PlayerInventory PlayerInventory => Controller.PlayerInventory!;

    protected static List<PlayerActions.SyncAction> Queued => ActionsSyncronizer.PlayerActions?.actions ?? [];

    protected static List<string> QueuedNames => [.. Queued.Select(action => action.name ?? "")];

    /// <summary>The canoe's capacity, and the fish on board as (name, amount).</summary>
    protected void Boat(uint capacity, params (string Name, uint Amount)[] onBoard)
    {
        GameData.ship!.First(ship => ship.name == "canoe").stats!.fishingCapacity = capacity;
        Inventory.ship!.First(ship => ship.name == "canoe").stats!.fish = [.. onBoard.Select(f => new ApiTideWell.Entities.Characters.Ship.Fish { name = f.Name, amount = f.Amount })];
    }

    /// <summary>Puts the held data in place and runs the controller's whole set-up; the world is the test world.</summary>
    protected PlayerController SetUpPlayer()
    {
        var setUp = StartSetUp();
        Host.RunUntil(setUp);
        return Controller;
    }

    /// <summary>Puts the held data in place and starts the controller's set-up.</summary>
    protected Task StartSetUp()
    {
        World();
        new GameObject(nameof(DataController)).AddComponent<DataController>(holder =>
        {
            holder.player = new PlayerRecord { stats = Stats };
            holder.playerInventory = Inventory;
            holder.tideWellData = GameData;
            holder.currentWorld = "sunny_lagoon";
            holder.worldData = new() { ["sunny_lagoon"] = WorldData };
        });
        // The player's object as the scene builds it: its skills and power-ups, then the controller.
        var player = new GameObject("Player");
        player.AddComponent<Game.Player.Skills.PlayerSkillsController>();
        player.AddComponent<Game.Player.PowerUps.PlayerPowerUpsController>();
        Controller = player.AddComponent<PlayerController>(controller => controller.catTemplate = "cat_figure");
        return Controller.SetUp();
    }

    /// <summary>A fish of the test world bound to the seed's record of that name.</summary>
    protected FishController SeedFish(string name)
    {
        var record = WorldData.fish!.First(fish => fish.name == name);
        var fish = MakeFish(name);
        fish.FishItem = record;
        return fish;
    }

    protected static FishingBait Bait(string name) => AC_Manager.FishingBaitItem.First(bait => bait.name == name);

    private static T Seed<T>(params string[] file) where T : class
    {
        var text = File.ReadAllText(ContentPaths.Combine(["server", .. file]));
        return WireJson.TryRead<T>(text, out var value, out var problem) ? value : throw new InvalidDataException(problem);
    }

    private sealed class StartingState
    {
        [System.Text.Json.Serialization.JsonInclude]
        public PlayerRecord.Stats? stats { get; set; }

        [System.Text.Json.Serialization.JsonInclude]
        public PlayerRecord.Inventory? inventory { get; set; }
    }
}
