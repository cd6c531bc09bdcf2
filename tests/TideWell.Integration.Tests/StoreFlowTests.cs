/*
 * Drives the store and player-page calls through a LoopbackGame and checks each reply, then reads
 * InitializeGame again to see what the server kept. A test creates its own game and signs in
 * before its other calls; Run hands back refusals as replies, while ReadWhole is used where a full
 * answer is expected. Balances are compared as differences from an earlier read, so the tests do
 * not depend on the starting amount.
 */
using ApiCorvane.DTO;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

public class StoreFlowTests
{
    [Fact]
    public void Store_and_player_page_calls_reach_the_client_whole()
    {
        using var game = new LoopbackGame();
        game.Run(SessionCalls.SignInPlayer());
        var start = game.ReadWhole(GameCalls.InitializeGame());
        // Taken before the first purchase, as the base for the sum at the end.
        var coins = Balance(start, "coin");

        var bought = game.ReadWhole(SessionCalls.Purchase("bait_store_01", "cricket_bait", 1, "coin"));
        var video = game.ReadWhole(SessionCalls.RedeemVideoStoreItem("cat_box_store", "cat_box"));
        var chest = game.ReadWhole(SessionCalls.RedeemFreeStoreItem("chest_store", "chest_wood"));
        var box = game.ReadWhole(SessionCalls.ConsumeItem("cat_box"));
        var code = game.ReadWhole(SessionCalls.RedeemCode("WELCOME"));
        // The second use of the code is expected to fail, so the reply's success flag and error
        // text are checked below.
        var codeAgain = game.Run(SessionCalls.RedeemCode("WELCOME"));

        Assert.Equal(30u, bought.price!.total);
        Assert.Equal("cat_box", Assert.Single(video.rewards!).name);
        Assert.NotEmpty(chest.rewards!);
        Assert.Equal("cat", Assert.Single(box.rewards!).type);
        Assert.Equal("WELCOME", code.code);
        Assert.False(codeAgain!.success);
        Assert.Equal("Code already redeemed", codeAgain.error!.message);
        // A chest may hold no coins, in which case the sum is 0. The cast is needed because Sum
        // has no overload for uint.
        var chestCoins = chest.rewards!.Where(r => r.name == "coin").Sum(r => (long)r.amount);
        var reloaded = game.ReadWhole(GameCalls.InitializeGame());
        // The bait costs 30 and the one accepted code adds 200; the video gave a box and the box
        // gave a cat, so neither moves coins. From 1,000 coins and a chest with 40, the result is
        // 1,210.
        Assert.Equal(coins - 30 + chestCoins + 200, Balance(reloaded, "coin"));
    }

    [Fact]
    public void Reports_username_changes_the_piggy_bank_and_the_daily_wheel_work_through_the_client()
    {
        using var game = new LoopbackGame();
        game.Run(SessionCalls.SignInPlayer());
        game.ReadWhole(GameCalls.InitializeGame());
        // The first score table also lists the signed-in player, who is skipped so that the report
        // and the taken name both concern somebody else.
        var bot = game.ReadWhole(GameCalls.GetLeaderboardRankings()).score![0].rankings!.First(r => r.username != game.Session.player!.username);

        var report = game.ReadWhole(SessionCalls.ReportPlayer("username", bot.username!, bot.player!.id!));
        // The name is sent in capitals and still counts as taken, so the comparison has to ignore
        // case.
        var taken = game.Run(GameCalls.PlayerChangeUsername(bot.username!.ToUpperInvariant()));
        var renamed = game.ReadWhole(GameCalls.PlayerChangeUsername("Captain_Test"));
        var tooEarly = game.Run(GameCalls.ClaimPiggyBank());
        // The same claim that was just refused must succeed once the server's clock has moved on;
        // the player signs in again after the jump.
        game.ServerClock.Advance(TimeSpan.FromDays(30));
        game.Run(SessionCalls.SignInPlayer());
        var bank = game.ReadWhole(GameCalls.ClaimPiggyBank());
        var spin = game.ReadWhole(GameCalls.PurchaseDailyRoulette("coin_small"));

        Assert.False(string.IsNullOrEmpty(report.message));
        Assert.False(taken!.success);
        Assert.Equal("Username already exists", taken.error!.message);
        // No price in the reply means that this first change was free.
        Assert.Null(renamed.price);
        Assert.Equal("Captain_Test", renamed.player!.username);
        Assert.False(tooEarly!.success);
        Assert.Equal(0u, bank.piggyBank!.stats!.accumulatedPoints);
        Assert.Equal([("coin", 100u)], spin.rewards!.Select(r => (r.name!, r.amount)));
    }

    [Fact]
    public void A_gift_bought_by_one_player_is_listed_for_the_other_and_opened_by_them()
    {
        using var game = new LoopbackGame();
        // Both installs talk to the same game, so returning to "receiver" later must bring back
        // the same player.
        game.UseInstall("receiver");
        game.Run(SessionCalls.SignInPlayer());
        var receiver = game.ReadWhole(GameCalls.InitializeGame()).player!.username!;

        game.UseInstall("buyer");
        game.Run(SessionCalls.SignInPlayer());
        game.ReadWhole(GameCalls.InitializeGame());
        game.ReadWhole(SessionCalls.RedeemCode("WELCOME"));
        var sent = game.ReadWhole(SessionCalls.PurchaseStoreItemAsGift("skill_store_01", "skill_shield", 1, "coin", receiver));

        game.UseInstall("receiver");
        game.Run(SessionCalls.SignInPlayer());
        // Gifts arrive in the InitializeGame reply, so the receiver has to load again after the
        // purchase to learn the gift's id.
        var gift = Assert.Single(game.ReadWhole(GameCalls.InitializeGame()).gifts!);
        var opened = game.ReadWhole(SessionCalls.RedeemGift(gift.id!));

        Assert.Equal((receiver, 60u), (sent.gift!.to, sent.price!.total));
        Assert.Equal([("skill_shield", 1u)], opened.rewards!.Select(r => (r.name!, r.amount)));
        Assert.Empty(game.ReadWhole(GameCalls.InitializeGame()).gifts!);
    }

    [Fact]
    public void The_wheel_after_a_chest_goes_through_the_action_log()
    {
        using var game = new LoopbackGame();
        game.Run(SessionCalls.SignInPlayer());
        game.ReadWhole(GameCalls.InitializeGame());
        uint won = 0;
        // Chests are opened until one gives coins, because a chest without them leaves won at 0
        // and the action below would add nothing.
        while (won == 0)
            won = game.ReadWhole(SessionCalls.RedeemFreeStoreItem("chest_store", "chest_wood")).rewards!.FirstOrDefault(r => r.name == "coin")?.amount ?? 0;
        // Read after the loop, so the chest's own coins are already in the base. With 25 won, only
        // the 50 from the action may be added to it.
        var coins = Balance(game.ReadWhole(GameCalls.InitializeGame()), "coin");
        var log = new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        log.Initialize();

        ActionsSyncronizer.AddAction(new PlayerActions.AddCurrency("coin", 2 * won, "video", 0), false);
        // AddAction only queues; the upload happens here. The continuation gives true even if the
        // upload faulted, so the two assertions below decide the outcome.
        game.Run(ActionsSyncronizer.SendActions().ContinueWith(_ => true));

        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.Equal(coins + 2 * won, Balance(game.ReadWhole(GameCalls.InitializeGame()), "coin"));
    }

    /// <summary>
    /// Single throws if the currency is missing or listed twice. The result is long so that sums
    /// with subtractions do not wrap as uint would.
    /// </summary>
    private static long Balance(InitializeGameResponse start, string currency) =>
        start.inventory!.currency!.Single(c => c.name == currency).amount;
}
