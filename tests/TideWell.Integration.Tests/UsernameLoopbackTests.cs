/*
 * Changes the player's name through the pop-up of a running Main and compares the server's record
 * with the client's views. Each test calls Start with a folder from Seed before anything else,
 * because the game, the pop-up and the server reads do not exist until then. Change fills in the
 * input field and runs the request to its end, so the assertions after it see the final state.
 */
using System.Text.Json.Nodes;
using CV.PlayerActionsSystem;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Meta.Username;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Store.Fish;
using GameCalls = ApiTideWell.ApiController;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;

namespace TideWell.Integration.Tests;

/// <summary>
/// The username pop-up of "Main", headless, against the real server: what the server holds after
/// a free, a paid and a refused change, and after a change that only a queued sale pays for.
/// </summary>
public sealed class UsernameLoopbackTests : IDisposable
{
    private const string NewName = "Skipper_7";
    /// <summary>
    /// Seeded as the diamond balance and used as the base of the expected ones: a paid change of 20
    /// leaves 10.
    /// </summary>
    private const uint StartingDiamonds = 30;

    /// <summary>
    /// Both are null until Start runs, so Dispose also copes with a test that failed while seeding.
    /// </summary>
    private DirectoryInfo? _content;
    private LoopbackGame? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _content?.Delete(recursive: true);
    }

    /// <summary>
    /// Inside this class the name hides the TideWell.Game namespace, so types from there need a
    /// using directive or an alias.
    /// </summary>
    private LoopbackGame Game => _game!;

    private static UI_ChangeUsername PopUp => UI_ChangeUsername.Instance!;

    /// <summary>
    /// Each access asks the server again, so a value kept from before a change stays as it was.
    /// </summary>
    private ApiTideWell.DTO.InitializeGameResponse Held => Game.ReadWhole(GameCalls.InitializeGame());

    private uint ServerBalance(string currency) => Held.inventory!.currency!.Single(c => c.name == currency).amount;

    [Fact]
    public void A_free_change_renames_the_player_on_the_server()
    {
        Start(Seed());

        Change(NewName);

        var held = Held;
        Assert.Equal(NewName, held.player!.username);
        Assert.Equal(1u, held.player.stats!.usernameChanges);
        Assert.Equal(NewName, DataController.Instance!.player!.username);
        // The first change is free, so the balance must be untouched.
        Assert.Equal(StartingDiamonds, ServerBalance("diamond"));
        Assert.Equal(Text("username_updated"), UI_Notification.Instance!.text!.text);
    }

    [Fact]
    public void A_paid_change_takes_its_diamonds_on_both_sides()
    {
        Start(Seed());
        // Uses up the free change, so that the next one has a price.
        Change(NewName);

        PopUp.Show(false);
        Assert.True(PopUp.diamondBtn!.gameObject.activeSelf);
        Assert.True(PopUp.diamondBtn.interactable);
        Change("Skipper_8");

        Assert.Equal("Skipper_8", Held.player!.username);
        Assert.Equal(StartingDiamonds - 20, ServerBalance("diamond"));
        Assert.Equal(StartingDiamonds - 20, UI_Inventory.Instance!.DiamondView.Amount);
    }

    [Fact]
    public void A_name_a_bot_holds_is_refused_and_costs_nothing()
    {
        Start(Seed());
        var before = Held;

        // One of the bots already has this name.
        Change("CaptainReel");

        var after = Held;
        Assert.Equal(Text("username_already_used"), UI_Notification.Instance!.text!.text);
        Assert.Equal(before.player!.username, after.player!.username);
        Assert.Equal(0u, after.player.stats!.usernameChanges);
        // The refused attempt must not count on the client either, or the player would lose the
        // free change.
        Assert.Equal(0u, PopUp.playerChanges);
        Assert.Equal(StartingDiamonds, ServerBalance("diamond"));
        // The button has to be usable again so that another name can be tried.
        Assert.True(PopUp.changeBtn!.interactable);
    }

    [Fact]
    public void A_change_that_only_a_queued_sale_pays_for_goes_through()
    {
        // Every change costs 51 coins; the player starts with 50 and a sardine to sell.
        Start(Seed(coinPrice: 51));
        var fish = (UI_FishInventory)UI_Inventory.Instance!.fishInventoryView;
        ((UI_FishItem)fish.GetSlot("sardine")!).RequestSellByCoins();
        // The sale is still waiting in the client's queue, so the server does not know about its
        // coins yet.
        Assert.NotEmpty(ActionsSyncronizer.PlayerActions?.actions ?? []);
        // Read after the sale, so its coins are included. If the sardine brings 5, this is 55, and
        // 4 remain on both sides after the change.
        var coins = UI_Inventory.Instance.CoinsView.Amount;

        PopUp.Show(false);
        Assert.True(PopUp.coinBtn!.interactable);
        // Succeeds only if the server has booked the sale before it charges 51, since its own
        // balance was 50.
        Change(NewName);

        Assert.Equal(NewName, Held.player!.username);
        Assert.Equal(coins - 51, ServerBalance("coin"));
        Assert.Equal(coins - 51, UI_Inventory.Instance.CoinsView.Amount);
    }

    private void Change(string name)
    {
        // RequestChangeName takes no argument and reads the name from the pop-up, so the field is
        // filled first.
        PopUp.usernameInputField!.text = name;
        // The continuation completes with true even if the request faulted; the tests judge the
        // outcome by the state afterwards.
        Game.Run(PopUp.RequestChangeName().ContinueWith(_ => true, TaskScheduler.Default));
    }

    private static string Text(string key) => LocalizationManager.GetLocalizedUI(key);

    private void Start(DirectoryInfo content)
    {
        // Kept before the game is created, so Dispose can delete the folder even if that step
        // throws.
        _content = content;
        _game = new LoopbackGame(content.FullName);
        GameScenes.RegisterAll();
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        // The handler is attached before the scene loads, and the wait also covers the inventory,
        // which the tests use straight away.
        var ready = false;
        DataLoader.OnReady += () => ready = true;
        SceneManager.LoadScene(GameScenes.FirstScene);
        MainGame.RunUntil(_game, () => ready && PlayerController.LocalPlayer?.PlayerInventory is not null, "Main did not become ready");
    }

    // The game's seed with 30 diamonds and a sardine on the canoe; with a coin price, every change costs that many coins.
    private static DirectoryInfo Seed(uint? coinPrice = null)
    {
        var folder = ShopCellLoopbackTests.SeedWithCoins(50);
        Edit(folder, "starting-state.json", state =>
        {
            foreach (var currency in state["inventory"]!["currency"]!.AsArray())
                if ((string?)currency!["name"] == "diamond") currency["amount"] = StartingDiamonds;
            var canoe = state["inventory"]!["ship"]!.AsArray().Single(s => (string?)s!["name"] == "canoe")!;
            canoe["stats"]!["fish"] = new JsonArray(new JsonObject { ["name"] = "sardine", ["amount"] = 1 });
        });
        // Without a coin price the seed's own policy stays: one free change, then 20 diamonds.
        if (coinPrice is { } coins)
        {
            Edit(folder, "game-data.json", data =>
            {
                // No crew rows: the crew window, which hands the client its earnings bonus, is not built yet.
                foreach (var config in data["cats_crew_config"]!.AsArray()) config!["value"]!["items"] = new JsonArray();
                var policy = data["change_username_config"]![0]!["value"]!["usernameConfig"]!["changePolicy"]!;
                // With no free changes left, the very first change is charged. The price's amount
                // and total are set alike.
                policy["freeTrials"] = 0;
                policy["price"]!["name"] = "coin";
                policy["price"]!["amount"] = coins;
                policy["price"]!["total"] = coins;
            });
        }
        return folder;
    }

    /// <summary>
    /// The callback has to change the node in place, because nothing it returns is written back.
    /// </summary>
    private static void Edit(DirectoryInfo folder, string file, Action<JsonNode> edit)
    {
        var path = Path.Combine(folder.FullName, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }
}
