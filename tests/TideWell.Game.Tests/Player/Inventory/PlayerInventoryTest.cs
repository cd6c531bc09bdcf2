/*
 * Sets up the scene the player inventory tests share. The constructor fills a DataController from
 * the three JSON texts, builds the HUD, installs a diary double and creates the player object with
 * its controller. It does not create the inventory: a test may first adjust Holder or Window and
 * then call Build, which reads them. The catalogue, world and owned data are chosen to disagree in
 * places, so that filters, missing ids and level copies can be told apart.
 */
using ApiTideWell.DTO;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Main;
using TideWell.Game.Player.PowerUps;
using TideWell.Game.Player.Skills;
using TideWell.Game.Store.Contracts;
using TideWell.Protocol.Json;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Player.Inventory;

/// <summary>
/// A held player of the "lake" world on the canoe, with the stand-in inventory window and diary
/// bound, and the log captured. Each test builds its player inventory from the held data.
/// </summary>
public abstract class PlayerInventoryTest : GameTest
{
    /// <summary>
    /// Levels are 1 throughout, so a higher level in a test must come from the player's data. Rods,
    /// ships and flags come in pairs, one for the player's world or boat and one for another, to
    /// exercise the filters. The grey_cat and fish_net are not owned at the start, which leaves
    /// them free to be granted.
    /// </summary>
    protected const string GameDataJson = """
        {
          "cat": [{ "name": "ginger_cat", "type": "cat", "stats": { "level": 1 } }, { "name": "grey_cat", "type": "cat", "stats": { "level": 1 } }],
          "hat": [{ "name": "top_hat", "type": "hat", "stats": { "level": 1 } }],
          "fishing_rod": [{ "name": "lake_rod", "type": "fishing_rod", "customData": { "world": "lake" } },
                          { "name": "sea_rod", "type": "fishing_rod", "customData": { "world": "sea" } }],
          "ship": [{ "name": "canoe", "type": "ship", "customData": { "world": "lake" } }, { "name": "trawler", "type": "ship", "customData": { "world": "sea" } }],
          "fishing_bait": [{ "name": "worm", "type": "fishing_bait", "customData": { "isUnlimited": true } },
                           { "name": "shrimp", "type": "fishing_bait", "customData": { "level": 1 } }],
          "skill": [{ "name": "shield", "type": "skill", "customData": { "subType": "shield", "unequipable": true } },
                    { "name": "fish_net", "type": "skill", "customData": { "subType": "fish_net", "duration": 20 } }],
          "treasure": [{ "name": "old_coin", "type": "treasure" }, { "name": "pearl", "type": "treasure" }],
          "boat_accessory": [{ "name": "canoe_flag", "type": "boat_accessory", "customData": { "boat": "canoe" } },
                             { "name": "trawler_flag", "type": "boat_accessory", "customData": { "boat": "trawler" } }]
        }
        """;

    /// <summary>
    /// The sardine has a price of 10 for the crew bonus tests and has not been caught yet. The
    /// trout has no customData and is already in the diary.
    /// </summary>
    protected const string WorldJson = """
        { "fish": [{ "name": "sardine", "type": "fish", "customData": { "prices": [{ "name": "coin", "type": "currency", "amount": 10 }] } },
                   { "name": "trout", "type": "fish" }] }
        """;

    /// <summary>
    /// Four names here have no match on purpose: ghost_cat, lost_rod and anchor are not in the
    /// catalogue, and eel is not among the world's fish. There is no diamond and no treasure entry,
    /// which lets the tests see what the build does when one is missing.
    /// </summary>
    protected const string InventoryJson = """
        {
          "currency": [{ "name": "coin", "type": "currency", "amount": 100 }],
          "cat": [{ "name": "ginger_cat", "amount": 1, "stats": { "level": 3, "crewRewardClimedDate": "2026-12-01T08:00:00Z" } },
                  { "name": "ghost_cat", "amount": 1, "stats": { "level": 1 } }],
          "hat": [{ "name": "top_hat", "amount": 1, "stats": { "level": 2 } }],
          "fishing_rod": [{ "name": "lake_rod", "amount": 1, "stats": { "level": 4 } }, { "name": "sea_rod", "amount": 1, "stats": { "level": 1 } },
                          { "name": "lost_rod", "amount": 1, "stats": { "level": 1 } }],
          "ship": [{ "name": "canoe", "amount": 1, "stats": { "level": 2, "fish": [{ "name": "sardine", "amount": 2 }, { "name": "eel", "amount": 1 }] } }],
          "fishing_bait": [{ "name": "worm", "amount": 5 }, { "name": "shrimp", "amount": 5 }],
          "skill": [{ "name": "shield", "amount": 2 }, { "name": "anchor", "amount": 1 }],
          "bundle_random_box": [{ "name": "mystery_box", "amount": 1 }],
          "boat_accessory": [{ "name": "canoe_flag", "amount": 1 }, { "name": "trawler_flag", "amount": 1 }],
          "diary": [{ "name": "diary", "amount": 1, "stats": { "fish": ["trout"] } }]
        }
        """;

    protected PlayerInventoryTest()
    {
        Holder = new GameObject("Holder").AddComponent<DataController>();
        // The empty hat means none is worn, although top_hat is owned. The other names match owned
        // entries, so the build can mark them as in use.
        Holder.player = new PlayerRecord { stats = new PlayerRecord.Stats { ship = "canoe", cat = "ginger_cat", hat = "", fishingBait = "worm" } };
        Holder.playerInventory = Read<PlayerRecord.Inventory>(InventoryJson);
        Holder.tideWellData = Read<GetTideWellDataResponse>(GameDataJson);
        Holder.currentWorld = "lake";
        // The key must be the same as currentWorld, since tests reach these fish through
        // Holder.CurrentWorldData.
        Holder.worldData = new() { ["lake"] = Read<GetWorldDataResponse>(WorldJson) };
        HudScreen.Build(null);
        // The diary is reached through a static Instance, so each test puts its own double there
        // before building an inventory. Diary already exists at this point because property
        // initialisers run before the constructor's body.
        UI_FishDiaryController.Instance = Diary;
        // The skills and power-ups components sit on the same object as the controller and are
        // added before it; tests later reach the power-ups through
        // Controller.PlayerPowerUpsController.
        var player = new GameObject("Player");
        player.AddComponent<PlayerSkillsController>();
        player.AddComponent<PlayerPowerUpsController>();
        Controller = player.AddComponent<PlayerController>();
    }

    protected CaptureLogSink LogLines => Host.Logs;

    protected DataController Holder { get; }

    protected DiaryDouble Diary { get; } = new();

    protected PlayerController Controller { get; }

    /// <summary>The HUD's inventory window, with the balances.</summary>
    protected static Game.Hud.UI_Inventory Window => Game.Hud.UI_Inventory.Instance!;

    /// <summary>
    /// Read from the view on each use, so it shows the balance after the latest charge or reward
    /// and not a saved value.
    /// </summary>
    protected uint Coins => Window.coinsView.Amount;

    protected uint Diamonds => Window.diamondView.Amount;

    /// <summary>
    /// Each call makes a new inventory that starts listening to the screens. A test that builds
    /// twice must call CleanUp on the first, or both would apply the same event. The figure is
    /// null, as only the panel binding test needs one.
    /// </summary>
    protected PlayerInventory Build() => new(Controller, null);

    protected static Game.Hud.Skills.SkillsGrid QuickBar => Game.Hud.Skills.SkillsGrid.Instance!;

    /// <summary>The window's consumables tab.</summary>
    protected static Game.Store.Inventory.UI_SkillInventory SkillPanel => (Game.Store.Inventory.UI_SkillInventory)Window.skillInventory;

    /// <summary>
    /// Throws with the reader's own error when the JSON cannot be read, so a mistake in a fixture
    /// text stops the test at set-up instead of surfacing later as a null.
    /// </summary>
    protected static T Read<T>(string json) =>
        WireJson.TryRead<T>(json, out var value, out var error) ? value : throw new InvalidOperationException(error);

    /// <summary>A diary that keeps the caught-fish list it is given.</summary>
    protected sealed class DiaryDouble : IUI_FishDiaryController
    {
        /// <summary>
        /// Stays null until Initialize is called, which lets a test tell a diary that was never
        /// bound from one with no fish.
        /// </summary>
        public List<string>? CaughtFish { get; private set; }

        /// <summary>
        /// Keeps the list itself and not a copy, so fish the inventory adds later appear here
        /// without another call.
        /// </summary>
        public void Initialize(List<string> caughtFish) => CaughtFish = caughtFish;

        public List<string>? GetFishNamesByLevel(string world, uint level) => null;
    }
}
