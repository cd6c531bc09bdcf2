/*
 * Buys through the shop's cells and compares two views of each purchase: what the cell shows, and
 * what a new InitializeGame call says the server holds. The constructor builds a temporary seed,
 * starts server and game on it and waits until the shop scene is ready; xUnit makes a new instance
 * for each test, so no balance carries over. Cell brings a cell to the front, ClickThroughRewards
 * plays the reward sequence to its end, and RunUntil is the bounded wait under both the start and
 * the purchases.
 */
using System.Text.Json.Nodes;
using ApiTideWell.DTO;
using GameCalls = ApiTideWell.ApiController;
using Presenter = TideWell.Game.Hud.Contracts.UI_RewardAnimator;
using TideWell.Desktop.GameTest;
using TideWell.Engine.Ads;
using TideWell.Engine.Content;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.Scenes;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Player;
using TideWell.Game.Scenes;
using TideWell.Game.Store.Shop;

namespace TideWell.Integration.Tests;

/// <summary>
/// The store cells of the shop-test board in the game's "Main", headless, against the real server
/// seeded with 2,000 coins: what the server charges and holds, and what the cells and the notice show.
/// </summary>
public sealed class ShopCellLoopbackTests : IDisposable
{
    private const uint StartingCoins = 2_000;
    /// <summary>
    /// Real time, not game time; RunUntil measures it with the system clock.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Field initializers run before the constructor body, so the folder is there when the game is
    /// created on it.
    /// </summary>
    private readonly DirectoryInfo _content = SeedWithCoins(StartingCoins);
    private readonly LoopbackGame _game;
    private readonly ScriptedAdsSdk _ads = new();
    private readonly ShopTestBoard _board;

    public ShopCellLoopbackTests()
    {
        _game = new LoopbackGame(_content.FullName);
        // Both sides keep the same time, so that the piggy bank's period has not ended for the game alone.
        Clocks.Utc = _game.ServerClock;
        AdsPlatform.Sdk = _ads;
        GameScenes.RegisterAll();
        SceneManager.Register(ShopTestScene.Name, ShopTestScene.Build);
        PlayerPrefs.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
        var ready = false;
        // Subscribed before the scene is loaded, so that the event cannot be missed.
        DataLoader.OnReady += () => ready = true;
        SceneManager.LoadScene(ShopTestScene.Name);
        RunUntil(() => ready, "the shop test did not become ready");
        _board = EngineObject.FindObjectOfType<ShopTestBoard>()!;
    }

    public void Dispose()
    {
        // The game goes first, because its server was started on the folder that is deleted next.
        _game.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// A notice still on its way in counts as shown.
    /// </summary>
    private static bool NoticeShown => UI_Notification.Instance!.uIView!.State is ViewState.Showing or ViewState.Visible;

    /// <summary>
    /// Asks the server anew on each call, so the figure does not come from the client's own state.
    /// Single throws if the currency is absent or listed twice.
    /// </summary>
    private long ServerBalance(string currency) =>
        _game.ReadWhole(GameCalls.InitializeGame()).inventory!.currency!.Single(c => c.name == currency).amount;

    // The cell of that content, its list shown, so that its buttons take presses.
    private UI_ShopItem Cell(string content)
    {
        var cell = _board.Panels.SelectMany(p => p.Slots).OfType<UI_ShopItem>().First(c => c.Item!.name == content);
        // The board shows panels by index, so the index of the cell's own panel is looked up
        // first.
        _board.Show(_board.Panels.ToList().IndexOf(cell.shopPanel!));
        // One frame lets the change of panel take effect before a test presses anything.
        _game.Host.Step();
        return cell;
    }

    [Fact]
    public void A_rod_bought_for_coins_is_charged_owned_and_listed_at_the_next_start()
    {
        var rod = Cell("fiberglass_rod");

        rod.buyWithCoinsButton!.Press();
        ClickThroughRewards(() => rod.Owned);

        // The rod costs 300, so 2,000 becomes 1,700 here and in the inventory view below.
        Assert.Equal(StartingCoins - 300, ServerBalance("coin"));
        Assert.True(rod.overlay!.activeSelf);
        Assert.False(rod.buyWithCoinsButton.gameObject.activeSelf);
        Assert.Equal(StartingCoins - 300, Game.Hud.UI_Inventory.Instance!.CoinsView.Amount);
        var again = _game.ReadWhole(GameCalls.InitializeGame());
        Assert.Contains(again.inventory!.fishing_rod!, r => r.name == "fiberglass_rod");
        Assert.False(NoticeShown);
    }

    [Fact]
    public void Three_of_a_five_bait_pack_cost_three_prices_and_give_fifteen_baits()
    {
        var bait = Cell("cricket_bait");
        var before = HeldBaits(_game.ReadWhole(GameCalls.InitializeGame()));
        // The amount starts at one, so two presses make three packs: 3 x 30 = 90 coins, and 3 x 5
        // = 15 baits.
        bait.amountSetter!.addButton!.Press();
        bait.amountSetter.addButton.Press();
        Assert.Equal("90", bait.buyWithCoinsButton!.GetComponentInChildren<Engine.UI.Text>()!.text);

        bait.buyWithCoinsButton.Press();
        // This condition sends a request to the server each time it is checked; it holds once the
        // balance is 1,910.
        ClickThroughRewards(() => ServerBalance("coin") == StartingCoins - 90);

        Assert.Equal(before + 15, HeldBaits(_game.ReadWhole(GameCalls.InitializeGame())));
    }

    [Fact]
    public void A_refused_purchase_charges_nothing_and_shows_the_notice_once()
    {
        var rod = Cell("golden_rod");

        // Called directly instead of by a press, because the test needs the task to know when the
        // purchase has ended.
        var purchase = rod.RequestBuyItem("diamond");
        RunUntil(() => purchase.IsCompleted && NoticeShown, "the refusal was not shown");

        // SeedWithCoins changes only the coins, so 10 is the seed's own number of diamonds.
        Assert.Equal(10, ServerBalance("diamond"));
        Assert.False(rod.Owned);
        Assert.Contains(_game.Host.Logs.Lines, l => l.Message.StartsWith("DiamondsButton Purchase error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cat_box_for_a_video_is_free_and_a_second_in_the_cool_down_is_refused()
    {
        AdsManager.Initialize(true);
        var box = Cell("cat_box");
        Assert.True(box.adButton!.gameObject.activeSelf);

        var first = box.ReedemWithVideo();
        ClickThroughRewards(() => first.IsCompleted);
        var held = _game.ReadWhole(GameCalls.InitializeGame());
        Assert.Contains(held.inventory!.bundle_random_box!, b => b.name == "cat_box");
        Assert.Equal(StartingCoins, ServerBalance("coin"));
        Assert.False(NoticeShown);

        // The server clock is not advanced between the two redemptions, so the second falls within
        // the cool-down.
        var second = box.ReedemWithVideo();
        RunUntil(() => second.IsCompleted && NoticeShown, "the second video redemption was not refused");
        Assert.True(box.adButton.UIButton!.interactable);
    }

    [Fact]
    public void With_the_server_stopped_a_purchase_shows_no_notice_and_the_buttons_come_back()
    {
        var rod = Cell("fiberglass_rod");
        // Stopped only after the cell is on show, so that the purchase is the call that meets the
        // missing server.
        StopServer();

        var purchase = rod.RequestBuyItem("coin");
        RunUntil(() => purchase.IsCompleted, "the purchase did not end");

        Assert.False(NoticeShown);
        Assert.True(rod.buyWithCoinsButton!.interactable);
        Assert.False(rod.Owned);
    }

    /// <summary>
    /// Runs on the thread pool, so that the blocking Wait does not hold up a continuation that
    /// would need this thread.
    /// </summary>
    private void StopServer() => Task.Run(_game.Server.StopAsync).Wait();

    /// <summary>
    /// Adds up the matching records and gives 0 when the player holds none.
    /// </summary>
    private static long HeldBaits(InitializeGameResponse state) =>
        state.inventory!.fishing_bait!.Where(b => b.name == "cricket_bait").Sum(b => (long)b.amount);

    // Presses the reward sequence's next button until it closes and the condition holds.
    private void ClickThroughRewards(Func<bool> done)
    {
        // The condition has a side effect: each check moves an open reward sequence on by one
        // image. A missing presenter counts as closed, and a purchase that is done still waits for
        // the sequence to close.
        RunUntil(() =>
        {
            if (Presenter.Instance is Game.Hud.Rewards.UI_RewardAnimator { ShowingItems: true } shown) shown.NextImage();
            return done() && Presenter.Instance?.ShowingItems != true;
        }, "the purchase did not finish");
    }

    private void RunUntil(Func<bool> condition, string failure)
    {
        // Taken from the system clock because the game's clock is the server's, which tests move
        // by hand.
        var started = DateTime.UtcNow;
        // Time is the only limit, hence the unbounded frame count. The loop also ends on a
        // timeout, so the condition is checked once more below; it must therefore still hold on a
        // second look.
        _game.Host.RunUntil(() => condition() || DateTime.UtcNow - started > Patience, maxFrames: int.MaxValue);
        Assert.True(condition(), failure + ": " + string.Join(" | ", _game.Host.Logs.Lines.Select(l => l.Message).TakeLast(10)));
    }

    /// <summary>A copy of the server's seed whose new players start with that many coins.</summary>
    internal static DirectoryInfo SeedWithCoins(uint coins)
    {
        // The caller owns the folder and has to delete it.
        var folder = Directory.CreateTempSubdirectory("tidewell-shop-seed-");
        CopyFolder(ContentPaths.Combine("server"), folder.FullName);
        var statePath = Path.Combine(folder.FullName, "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        // Other currencies keep the seed's amounts.
        foreach (var currency in state["inventory"]!["currency"]!.AsArray())
            if ((string?)currency!["name"] == "coin") currency["amount"] = coins;
        File.WriteAllText(statePath, state.ToJsonString());
        return folder;
    }

    private static void CopyFolder(string from, string to)
    {
        // Directories come first, since File.Copy does not create them.
        foreach (var directory in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, directory)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
