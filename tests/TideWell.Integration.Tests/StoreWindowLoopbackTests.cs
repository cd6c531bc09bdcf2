/*
 * Plays the store, bundle and fish panels of a running Main through their own buttons and request
 * methods, then compares the client's views with what the server returns. The constructor prepares
 * the content folder, starts the game on it and steps until Main is ready; only then do the static
 * properties reach live windows. Fish sales and conversions are queued on the client and reach the
 * server when SendActions is run, so server checks come after that call.
 */
using System.Text.Json.Nodes;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Store.Fish;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Windows;
using GameCalls = ApiTideWell.ApiController;
using Presenter = TideWell.Game.Hud.Contracts.UI_RewardAnimator;

namespace TideWell.Integration.Tests;

/// <summary>
/// The store windows and the fish tab in the game's "Main", headless, against the real server
/// started with 2,000 coins and fish on the canoe: what the server holds after each step.
/// </summary>
public sealed class StoreWindowLoopbackTests : IDisposable
{
    /// <summary>
    /// Written into the seed and used as the base of the expected balances, so changing it moves
    /// both together.
    /// </summary>
    private const uint StartingCoins = 2_000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder is complete when the game
    /// is given its path. xUnit creates one instance per test, which gives each test its own
    /// folder.
    /// </summary>
    private readonly DirectoryInfo _content = SeedWithFish();
    private readonly LoopbackGame _game;

    public StoreWindowLoopbackTests()
    {
        _game = new LoopbackGame(_content.FullName);
        GameScenes.RegisterAll();
        // Stored before the first scene loads, so that the start finds the terms already accepted.
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        var ready = false;
        // Subscribed before the scene is loaded, so the event cannot be raised unheard.
        DataLoader.OnReady += () => ready = true;
        SceneManager.LoadScene(GameScenes.FirstScene);
        // Waits for the inventory as well as the event, since the tests read it at once.
        RunUntil(() => ready && PlayerController.LocalPlayer?.PlayerInventory is not null, "Main did not become ready");
    }

    public void Dispose()
    {
        // The game runs on this folder, so it is shut down before the folder is deleted.
        _game.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// Instance is typed as the contract; the cast gives access to the concrete window's panels and
    /// tabs.
    /// </summary>
    private static UI_ShopController Store => (UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!;

    private static UI_BondlesShop Bundles => (UI_BondlesShop)Game.Store.Contracts.UI_BondlesShop.Instance!;

    private static UI_FishInventory FishPanel => (UI_FishInventory)Game.Hud.UI_Inventory.Instance!.fishInventoryView;

    private static PlayerInventory Player => PlayerController.LocalPlayer!.PlayerInventory!;

    /// <summary>
    /// Each access sends a new request. Keep the result in a local, as the fish test does, when
    /// several checks should look at the same reply.
    /// </summary>
    private ApiTideWell.DTO.InitializeGameResponse Held => _game.ReadWhole(GameCalls.InitializeGame());

    [Fact]
    public void Main_builds_the_seven_store_tabs_and_the_three_box_tabs_and_a_rod_bought_there_is_owned()
    {
        Assert.Equal(7, Store.navBar!.Tabs.Count);
        Assert.Equal(3, Bundles.navBar!.Tabs.Count);

        Store.UIView!.Show(instant: true);
        var rod = Store.ShopPanels.SelectMany(p => p.Slots).OfType<UI_ShopItem>().First(c => c.Item!.name == "fiberglass_rod");
        // The cell knows its panel but not its tab, so the tab is found by matching the panel's
        // view. One host step runs between the tab change and the press.
        Store.navBar.ShowTab(Store.navBar.Tabs.First(t => t.Panel == rod.shopPanel!.UIView));
        _game.Host.Step();
        rod.buyWithCoinsButton!.Press();
        ClickThroughRewards(() => rod.Owned);

        Assert.Contains(Held.inventory!.fishing_rod!, r => r.name == "fiberglass_rod");
        // The rod costs 300, so the client should show 1,700.
        Assert.Equal(StartingCoins - 300, Game.Hud.UI_Inventory.Instance!.CoinsView.Amount);
    }

    [Fact]
    public void A_cat_granted_by_a_reward_marks_its_store_cell_owned()
    {
        // Starts from a cell not yet owned, so the final check can only pass through the reward.
        // No server call is made; the cell has to follow the client's inventory.
        var cell = Store.CatShopPanels.SelectMany(p => p.Slots).OfType<UI_ShopItem>().First(c => !c.Owned);

        Player.AddRewards([new ApiCorvane.Entities.Reward { name = cell.Item!.name, type = "cat", amount = 1 }]);

        Assert.True(cell.Owned);
    }

    [Fact]
    public void Fish_sold_crafted_and_sold_at_booster_two_leave_server_and_client_agreeing()
    {
        var baitsBefore = Player.FishingBaitInventory.GetSlot("cricket_bait")?.Amount ?? 0;
        // The prices as the client holds them, the crew bonus included.
        var expected = StartingCoins + CoinPrice("clownfish") + 2 * CoinPrice("sardine");
        Card("clownfish").RequestSellByCoins();
        // Turns one sardine into one cricket_bait, which is why the bait count is expected to rise
        // by 1.
        Card("sardine").RequestConvertItem();
        // The booster is set for the next sale only and put back to 0 straight after it.
        FishPanel.CoinsBooster = 2;
        Card("sardine").RequestSellByCoins();
        FishPanel.CoinsBooster = 0;

        var sent = _game.Run(ActionsSyncronizer.SendActions());

        Assert.Equal(ActionsUpload.Sent, sent);
        var held = Held;
        Assert.Equal(expected, held.inventory!.currency!.Single(c => c.name == "coin").amount);
        Assert.Equal(expected, Game.Hud.UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(baitsBefore + 1, held.inventory.fishing_bait!.Single(b => b.name == "cricket_bait").amount);
        Assert.Equal(baitsBefore + 1, Player.FishingBaitInventory.GetSlot("cricket_bait")!.Amount);
        var onBoard = held.inventory.ship!.Single(s => s.name == "canoe").stats!.fish!;
        // Two clownfish less one sold leaves 1; three sardines less one converted and one sold
        // leaves 1. Sorting makes the check independent of the server's order.
        Assert.Equal(["clownfish:1", "sardine:1"], onBoard.Select(f => $"{f.name}:{f.amount}").OrderBy(s => s));
        Assert.Equal(1u, Player.FishInventory.GetSlot("sardine")!.Amount);
    }

    private static UI_FishItem Card(string fish) => (UI_FishItem)FishPanel.GetSlot(fish)!;

    /// <summary>
    /// A fish may carry prices in several currencies, so the coin price is picked by name.
    /// GetAmount includes any bonus already applied on the client.
    /// </summary>
    private static uint CoinPrice(string fish) => (uint)Card(fish).FishItem!.customData!.prices!.First(p => p.name == "coin").GetAmount();

    /// <summary>
    /// The condition also acts: each check moves a visible reward on by one image. It holds only
    /// when the purchase is done and no reward is showing, so no reward display is left open for
    /// the assertions; a missing presenter counts as not showing.
    /// </summary>
    private void ClickThroughRewards(Func<bool> done) => RunUntil(() =>
    {
        if (Presenter.Instance is Game.Hud.Rewards.UI_RewardAnimator { ShowingItems: true } shown) shown.NextImage();
        return done() && Presenter.Instance?.ShowingItems != true;
    }, "the purchase did not finish");

    private void RunUntil(Func<bool> condition, string failure) => MainGame.RunUntil(_game, condition, failure);

    // The seed with 2,000 coins, two clownfish and three sardines on the canoe, and no crew bonus.
    private static DirectoryInfo SeedWithFish()
    {
        // The files are edited in place, which has to happen before a LoopbackGame is created on
        // the folder.
        var folder = ShopCellLoopbackTests.SeedWithCoins(StartingCoins);
        var statePath = Path.Combine(folder.FullName, "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        var canoe = state["inventory"]!["ship"]!.AsArray().Single(s => (string?)s!["name"] == "canoe")!;
        // Replaces the whole list, so whatever fish the seed had on the canoe do not affect the
        // counts.
        canoe["stats"]!["fish"] = new JsonArray(
            new JsonObject { ["name"] = "clownfish", ["amount"] = 2 },
            new JsonObject { ["name"] = "sardine", ["amount"] = 3 });
        File.WriteAllText(statePath, state.ToJsonString());
        // No crew rows, so that the fish sell at their plain prices on both sides.
        var dataPath = Path.Combine(folder.FullName, "game-data.json");
        var data = JsonNode.Parse(File.ReadAllText(dataPath))!;
        foreach (var config in data["cats_crew_config"]!.AsArray()) config!["value"]!["items"] = new JsonArray();
        File.WriteAllText(dataPath, data.ToJsonString());
        return folder;
    }
}
