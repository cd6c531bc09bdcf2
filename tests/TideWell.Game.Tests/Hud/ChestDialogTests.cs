/*
 * Drives the chest dialog from opening to answer against scripted store and ad replies. A test
 * sets the balance or the script first, calls Open to hand the dialog a chest with chosen prices,
 * presses buttons, then runs the host until the returned task gives yes or no. The constructor's
 * handler on the static purchase event fills _purchases, which is how the tests see what was
 * credited and at what price. The spin tests call ProcessRewards directly with a ready result, so
 * the extra is checked without a wheel on screen.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Dialogs;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Spin;
using TideWell.TestSupport;
using Contracts = TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Tests.Hud;

public sealed class ChestDialogTests : RunDialogsTest
{
    private readonly List<(List<Reward> Rewards, Price Price)> _purchases = [];

    /// <summary>
    /// The handler has to be in place before a dialog opens, because a purchase raised earlier
    /// would be missing from _purchases and shift the counts and indexes the tests rely on.
    /// </summary>
    public ChestDialogTests()
    {
        Contracts.UI_Chest.OnPurchase += (rewards, price) => _purchases.Add((rewards, price));
        PlayerPrefs.SetInt(UI_SpinController.PICKER_WHEEL_FIRST_TIME, 0);
    }

    private static UI_Chest Dialog => (UI_Chest)Contracts.UI_Main.UI_Chest!;

    private static Chest NewChest(params PriceProbabilityStack.PriceData[] prices)
    {
        var stack = new PriceProbabilityStack { Prices = [.. prices] };
        return new GameObject("chest_wood(Clone)").AddComponent<Chest>(c => c.priceStack = stack);
    }

    /// <summary>
    /// One entry with weight 1 leaves the draw a single candidate, so a test knows which price
    /// comes up.
    /// </summary>
    private static PriceProbabilityStack.PriceData Price(string type, ushort amount = 0) =>
        new() { BackendId = "chest_wood", Type = type, Amount = amount, weight = 1 };

    /// <summary>
    /// Returns the dialog's pending answer, not a finished one: the host runs only until the dialog
    /// is active. A caller must press a button before running the host on the task.
    /// </summary>
    private Task<bool> Open(params PriceProbabilityStack.PriceData[] prices)
    {
        var answer = Dialog.Show(NewChest(prices));
        Host.RunUntil(() => Dialog.Active);
        return answer;
    }

    [Theory]
    [InlineData("free", "Free Button")]
    [InlineData("video", "Video Button")]
    [InlineData("diamond", "Diamonds Button")]
    public void The_drawn_price_chooses_the_accept_button_and_pauses_play(string type, string button)
    {
        SetDiamonds(50);

        Open(Price(type, 20));

        Assert.Equal(button, Dialog.acceptButton!.name);
        // The names are compared in order, so this also fixes the accept button ahead of the
        // cancel button and shows that the other accept buttons are inactive.
        Assert.Equal([button, "Cancel Button"], Dialog.GetComponentsInChildren<Engine.UI.Button>().Where(b => b.gameObject.activeSelf).Select(b => b.name));
        Assert.True(PauseService.IsPaused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(20u, true)]
    [InlineData(19u, false)]
    public void A_diamond_price_shows_its_amount_and_is_usable_with_enough_diamonds(uint balance, bool usable)
    {
        // The limit is inclusive: 20 diamonds against a price of 20 can pay, 19 cannot.
        SetDiamonds(balance);

        Open(Price("diamond", 20));

        Assert.Equal("x20", Dialog.diamondsButton!.diamondsAmountText!.text);
        Assert.Equal(usable, Dialog.diamondsButton.UIButton!.interactable);
    }

    [Theory]
    [InlineData("gems")]
    [InlineData(null)]
    public void A_chest_without_a_known_price_can_only_be_left(string? type)
    {
        // Two ways to have no usable price: null opens a chest whose price list is empty, "gems"
        // one whose only entry has a type without a button.
        var answer = type is null ? Open() : Open(Price(type));

        Assert.Null(Dialog.acceptButton);
        Assert.Equal(["Cancel Button"], Dialog.GetComponentsInChildren<Engine.UI.Button>().Where(b => b.gameObject.activeSelf).Select(b => b.name));
        Assert.Single(Host.Logs.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Message.Contains("it can only be left", StringComparison.Ordinal));
        Dialog.cancelButton!.UIButton!.Press();
        Assert.False(Host.RunUntil(answer));
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void Cancelling_answers_no_and_lets_play_go_on()
    {
        var answer = Open(Price("free"));

        Dialog.cancelButton!.UIButton!.Press();

        Assert.False(Host.RunUntil(answer));
        Assert.False(PauseService.IsPaused);
        Assert.Empty(_purchases);
    }

    [Fact]
    public void A_refused_request_shows_the_notice_answers_no_and_lets_play_go_on()
    {
        // The reply is scripted before the press, since the press is what starts the request.
        StoreReply = ScriptedHttpTransport.Reply.Status(500, Refusal);
        var answer = Open(Price("free"));

        Dialog.freeButton!.UIButton!.Press();

        Assert.False(Host.RunUntil(answer));
        // The answer comes before the notice has settled, so 20 more frames let it get from
        // showing to Visible.
        Host.RunFrames(20);
        Assert.Equal(ViewState.Visible, Notice.uIView!.State);
        Assert.False(PauseService.IsPaused);
        Assert.Empty(_purchases);
    }

    [Fact]
    public void An_unwatched_video_keeps_the_dialog_open_with_its_button_usable()
    {
        // The ad closes without a rewarded event, which is what counts as unwatched.
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        var answer = Open(Price("video"));

        Dialog.videoButton!.UIButton!.Press();
        Host.RunFrames(30);

        Assert.False(answer.IsCompleted);
        Assert.True(Dialog.videoButton.UIButton.interactable);
        Assert.True(PauseService.IsPaused);
    }

    [Fact]
    public void Cancelling_during_the_request_still_credits_its_rewards_but_presents_nothing()
    {
        // The 1000 ms delay keeps the request in flight: three frames start it, and the cancel
        // then lands before its reply.
        StoreReply = ScriptedHttpTransport.Reply.Ok(ChestReply, delayMs: 1000);
        var answer = Open(Price("free"));

        Dialog.freeButton!.UIButton!.Press();
        Host.RunFrames(3);
        Dialog.cancelButton!.UIButton!.Press();
        Assert.False(Host.RunUntil(answer));
        Assert.False(PauseService.IsPaused);
        // The dialog has already answered no here, so the late credit has to be waited for
        // separately.
        Host.RunUntil(() => _purchases.Count > 0);

        Assert.Equal([("coin", 50u), ("diamond", 3u)], _purchases.Single().Rewards.Select(r => (r.name!, r.amount)));
        Assert.False(UI_RewardAnimator.Instance!.ShowingItems);
    }

    [Fact]
    public void An_opened_chest_is_credited_presented_and_spun_for_coins_then_diamonds_while_play_stays_paused()
    {
        // Play stays paused through the whole chain: the chest is paid for, two rewards are
        // presented, a wheel spins for the coins and then for the diamonds, and only closing the
        // wheel ends the pause. The order of the waits below follows that chain.
        SetDiamonds(30);
        var answer = Open(Price("diamond", 20));

        Dialog.diamondsButton!.UIButton!.Press();
        Assert.True(Host.RunUntil(answer));

        var opened = Assert.Single(_purchases);
        Assert.Equal(20u, opened.Price.total);
        var sequence = UI_RewardAnimator.Instance!;
        Assert.True(sequence.ShowingItems);
        Assert.Equal("x50", sequence.itemAmount!.text);
        TapNext(sequence);
        TapNext(sequence);
        var wheel = UI_SpinController.Instance!;
        Host.RunUntil(() => wheel.Active);
        // The labels are the 50 coins times each piece's multiplier: 2, 3 and 2 give 100, 150 and
        // 100.
        Assert.Equal(["100", "150", "100"], wheel.pickerWheel!.wheelPieces.Select(p => p.Label));
        Assert.True(PauseService.IsPaused);

        wheel.aDButton!.UIButton!.Press();
        // A first label of "6" marks the change to the diamond wheel, 3 diamonds times 2. The coin
        // extra has been credited by then, making two purchases with the chest itself.
        Host.RunUntil(() => wheel.pickerWheel.wheelPieces[0].Label == "6");
        Assert.True(wheel.Active);
        Assert.Equal(2, _purchases.Count);
        wheel.aDButton.UIButton.Press();
        Host.RunUntil(() => _purchases.Count == 3);
        Assert.True(PauseService.IsPaused);
        wheel.cancelButton!.UIButton!.Press();
        Host.RunUntil(Dialog.PositiveAction);

        Assert.False(PauseService.IsPaused);
        // Skips the chest's own purchase, leaving the two spin extras in the order they were won.
        Assert.Equal(["coin", "diamond"], _purchases.Skip(1).Select(p => p.Rewards.Single().name));
        // The queue may have gone up meanwhile: the records are looked for in the uploads too.
        var sent = string.Concat(Transport.Requests.Select(r => r.Body)) + System.Text.Json.JsonSerializer.Serialize(Queued.OfType<PlayerActions.AddCurrency>().ToList(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        // The amounts come from the recorded purchases, so the check holds whichever piece won.
        Assert.Contains("\"reward\":\"coin\",\"rewardAmount\":" + (_purchases[1].Rewards[0].amount), sent);
        Assert.Contains("\"reward\":\"diamond\",\"rewardAmount\":" + (_purchases[2].Rewards[0].amount), sent);
        Assert.Equal((false, null, null), Dialog.purchaseResult);
    }

    /// <summary>
    /// Waits for the button first, since a press is only meant to count once the item can be
    /// passed, then runs one frame so the press takes effect before the next wait reads the button.
    /// </summary>
    private void TapNext(UI_RewardAnimator sequence)
    {
        Host.RunUntil(() => sequence.nextButton!.interactable);
        sequence.nextButton!.Press();
        Host.Step();
    }

    /// <summary>
    /// The extra is the base times one less than the multiplier, as the base was credited with the
    /// chest: 50 coins at 3 give 50 × 2 = 100, at 2 they give 50.
    /// </summary>
    public static TheoryData<int, uint, uint, string> Spins => new()
    {
        // multiplier, cost, extra credited, price
        { 3, 5, 100, "diamond" },
        { 2, 0, 50, "video" },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_won_spin_credits_the_extra_with_its_price_and_queues_the_roulette(int multiplier, uint cost, uint extra, string price)
    {
        // The spin is passed in as a completed task, so no wheel opens and no ad or store reply is
        // involved.
        Host.RunUntil(Dialog.ProcessRewards([new Reward { name = "coin", amount = 50 }], "coin", _ => Task.FromResult(new SpinResult(multiplier, cost, price))));

        var (rewards, charged) = Assert.Single(_purchases);
        Assert.Equal(("coin", "currency", extra), (rewards.Single().name, rewards.Single().type, rewards.Single().amount));
        Assert.Equal((price, "currency", cost), (charged.name, charged.type, charged.total));
        var roulette = Assert.IsType<PlayerActions.AddCurrency>(Assert.Single(Queued));
        Assert.Equal(("coin", extra, price, cost), (roulette.reward, roulette.rewardAmount, roulette.price, roulette.priceAmount));
    }

    [Fact]
    public void A_declined_spin_credits_and_queues_nothing()
    {
        // The cost of 10 is there to show that a declined spin charges nothing even when its
        // result carries a cost.
        Host.RunUntil(Dialog.ProcessRewards([new Reward { name = "coin", amount = 50 }], "coin", _ => Task.FromResult(new SpinResult(SpinResult.Declined, 10, ""))));

        Assert.Empty(_purchases);
        Assert.Empty(Queued);
    }

    [Fact]
    public void An_extra_past_the_balance_range_is_capped_and_logged()
    {
        // 3,000,000,000 fits a uint, but the extra at multiplier 3 is 6,000,000,000, past the
        // maximum of 4,294,967,295. It must stop at that maximum and not wrap round to a small
        // credit.
        Host.RunUntil(Dialog.ProcessRewards([new Reward { name = "coin", amount = 3_000_000_000 }], "coin", _ => Task.FromResult(new SpinResult(3, 0, "video"))));

        Assert.Equal(uint.MaxValue, _purchases.Single().Rewards.Single().amount);
        Assert.Equal(1, Host.Logs.Count("past the balance range"));
    }
}
