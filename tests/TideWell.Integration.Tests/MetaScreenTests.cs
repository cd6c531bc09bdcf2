/*
 * Plays the piggy bank, the daily roulette, the mining claim and the offline earnings in "Main",
 * and compares the client's balances and stats with the server's afterwards. Started puts the
 * client and the server on one manual clock, so advancing ServerClock moves both, and replaces the
 * ads with scripted ones. Screens that wait for presses run as unawaited tasks: the test steps
 * frames, presses the buttons as they become usable and goes on once the task is complete. The
 * last word comes from ReadWhole on a new InitializeGame reply.
 */
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Mining;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Meta.PiggyBank;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Player;
using GameCalls = ApiTideWell.ApiController;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;
using UI_Main = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Integration.Tests;

/// <summary>The meta screens of "Main" headless against the real server, with scripted ads.</summary>
public class MetaScreenTests
{
    /// <summary>"Main" started with the game and the server on one manual clock and scripted ads.</summary>
    private static LoopbackGame Started()
    {
        // The callback runs after the host has reset the process-wide holders and before the scene
        // loads. Set earlier, the clock and the ads SDK would be reset; set later, the scene would
        // start without them.
        var game = MainGame.Started(out _, g =>
        {
            // Both sides keep the same time, so that period ends and the day's spins agree.
            Clocks.Utc = g.ServerClock;
            AdsPlatform.Sdk = new ScriptedAdsSdk();
        });
        AdsManager.Initialize(true);
        return game;
    }

    [Fact]
    public void An_empty_piggy_bank_whose_period_ended_is_claimed_without_a_tap_and_bound_to_the_next_period_where_a_fish_counts_once()
    {
        using var game = Started();
        var bank = UI_PiggyBank.Instance!;
        // Being ready does not promise that the bank and the player are set up, and the test needs
        // both: the bank for its period and the player to add a fish.
        MainGame.RunUntil(game, () => bank.Initialized && PlayerController.LocalPlayer is { IsInitialized: true }, "The piggy bank or the player was not set up");
        var firstEnd = bank.piggyBankItem!.stats!.endDate;
        // Looks up what a level 1 fish is worth now, for the comparison with the fish added at the
        // end.
        Assert.True(bank.piggyBankConfig!.TryToGetFishPointse(1, out var points));

        // Eight days take the shared clock past the end of the period. The wait's own time limit
        // uses the system clock, so this jump does not use it up. A changed end date is the sign
        // that the claim went through, as nothing is pressed.
        game.ServerClock.Advance(TimeSpan.FromDays(8));
        MainGame.RunUntil(game, () => bank.piggyBankItem!.stats!.endDate != firstEnd, "The ended period was not claimed");

        Assert.False(bank.UI_PiggyBankInteractor!.Breakable);
        Assert.True(bank.targetTime > game.ServerClock.UtcNow);
        // The client's new period must be the one the server holds, not one worked out locally.
        Assert.Equal(bank.piggyBankItem.stats.endDate, game.ReadWhole(GameCalls.InitializeGame()).inventory!.piggy_bank![0].stats!.endDate);
        PlayerController.LocalPlayer!.PlayerInventory!.AddFish(new Fish { name = "sardine", customData = new Fish.CustomData { level = 1 } }, 1);
        // Exactly one fish's points: a bank still bound to the old period as well as the new would
        // count the fish twice, and an unbound one would stay at zero.
        Assert.Equal(points, bank.piggyBankItem.stats.accumulatedPoints);
    }

    [Fact]
    public void A_daily_spin_by_video_leaves_the_balances_and_the_attempts_agreeing_on_both_sides()
    {
        using var game = Started();
        var roulette = UI_Ruletazo.Instance!;
        Assert.True(roulette.ShouldShow);
        // The positive button being the ad button is what makes the press below a spin by video.
        Assert.Same(roulette.aDButton, roulette.positiveButton);

        roulette.SetActive(true);
        MainGame.RunUntil(game, () => roulette.Active, "The roulette did not open");
        roulette.positiveButton!.UIButton!.Press();
        var sequence = UI_RewardAnimator.Instance!;
        // The spin is complete only after its rewards have been clicked through, and their number
        // is not fixed. Each pass waits for a usable next button or the end of the spin, presses
        // if items are showing, and steps one frame so that the press takes effect before the
        // state is read again.
        while (!roulette.CurrentSpin.IsCompleted)
        {
            MainGame.RunUntil(game, () => roulette.CurrentSpin.IsCompleted || (sequence.ShowingItems && sequence.nextButton!.interactable), "The spin did not end");
            if (sequence.ShowingItems) sequence.nextButton!.Press();
            game.Host.Step();
        }

        var server = game.ReadWhole(GameCalls.InitializeGame());
        // One spin must count as one attempt on the client and on the server.
        Assert.Equal(1u, DataController.Instance!.player!.stats!.dailyRouletteAttempts);
        Assert.Equal(1u, server.player!.stats!.dailyRouletteAttempts);
        Assert.Equal(server.inventory!.currency!.Single(c => c.name == "coin").amount, UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(server.inventory.currency!.Single(c => c.name == "diamond").amount, UI_Inventory.Instance.DiamondView.Amount);
    }

    [Fact]
    public void A_mining_claim_is_accepted_credited_alike_on_both_sides_and_offers_the_wheel()
    {
        using var game = Started();
        var mining = EngineObject.FindObjectOfType<UI_MiningPanel>()!;
        var view = mining.GetComponent<View>()!;
        UI_Main.UI_Principal!.miningButton.onClick.Invoke();
        MainGame.RunUntil(game, () => view.State == ViewState.Visible, "The mining view did not open");

        // Not awaited, because the claim needs frames and presses to finish, and both come from
        // the loop below.
        var claim = mining.Claim();
        var sequence = UI_RewardAnimator.Instance!;
        while (!claim.IsCompleted)
        {
            MainGame.RunUntil(game, () => claim.IsCompleted || (sequence.ShowingItems && sequence.nextButton!.interactable), "The claim did not end");
            if (sequence.ShowingItems) sequence.nextButton!.Press();
            game.Host.Step();
        }
        // The wheel comes after the claim has ended. It is turned down, and its task must finish
        // before the balances are compared, so that nothing is still under way.
        MainGame.RunUntil(game, () => UI_SpinController.Instance!.Active, "No wheel was offered");
        UI_SpinController.Instance!.cancelButton!.UIButton!.Press();
        MainGame.RunUntil(game, () => mining.WheelOffer.IsCompleted, "The wheel offer did not end");

        var server = game.ReadWhole(GameCalls.InitializeGame());
        Assert.Equal(server.inventory!.currency!.Single(c => c.name == "coin").amount, UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(server.inventory.currency!.Single(c => c.name == "diamond").amount, UI_Inventory.Instance.DiamondView.Amount);
    }

    [Fact]
    public void Offline_earnings_of_two_hours_taken_from_the_pop_up_agree_on_both_sides()
    {
        using var game = Started();
        // An accepted write starts the time away.
        ActionsSyncronizer.AddAction(new PlayerActions.Mining(), false);
        // Sent, and not Empty, shows that the server really took a write from which the time away
        // can be measured.
        Assert.Equal(ActionsUpload.Sent, game.Run(ActionsSyncronizer.SendActions()));
        game.ServerClock.Advance(TimeSpan.FromHours(2));
        // The client learns of the earnings only by fetching the player again after the clock has
        // moved; ShouldShow is asked after that.
        Assert.True(game.Run(DataController.Instance!.UpdatePlayer()));

        Assert.True(UI_OfflineRewards.ShouldShow());
        var popUp = UI_OfflineRewards.Instance!;
        var claim = popUp.Show();
        MainGame.RunUntil(game, () => popUp.Active, "The pop-up did not open");
        popUp.okButton!.Press();
        MainGame.RunUntil(game, () => claim.IsCompleted, "The claim did not end");
        // Completing the claim leaves an action in the queue. It is uploaded here, since the
        // server's balance would otherwise not include the earnings yet.
        Assert.Equal(ActionsUpload.Sent, game.Run(ActionsSyncronizer.SendActions()));

        var server = game.ReadWhole(GameCalls.InitializeGame());
        // The server must no longer offer the same earnings.
        Assert.NotEqual("available", server.player!.stats!.offlineRewardStatus);
        Assert.Equal(server.inventory!.currency!.Single(c => c.name == "coin").amount, UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(server.inventory.currency!.Single(c => c.name == "diamond").amount, UI_Inventory.Instance.DiamondView.Amount);
    }
}
