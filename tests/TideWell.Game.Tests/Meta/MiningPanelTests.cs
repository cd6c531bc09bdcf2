/*
 * Follows a mining claim from the button press through the rewarded video, the store's grant and
 * the presentation of the rewards to the wheel offered afterwards. The constructor counts
 * purchases, mined events and back presses, gives the store its mining content and builds a panel
 * with just a claim and a back button. ClaimThrough plays the usual path up to leaving the view,
 * after which a test either uses the wheel or waits for the panel's WheelOffer task to end.
 * Records may sit in the queue or already be uploaded, so MiningRecords looks in both places.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Stores;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.Preferences;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Mining;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;

namespace TideWell.Game.Tests.Meta;

public sealed class MiningPanelTests : RunDialogsTest
{
    /// <summary>
    /// One entry for each purchase event, in order: the claim comes first and a prize from the
    /// wheel second.
    /// </summary>
    private readonly List<(List<Reward> Rewards, Price Price)> _purchases = [];
    private readonly UI_MiningPanel _panel;
    private int _mined;
    private int _backPresses;

    public MiningPanelTests()
    {
        UI_MiningPanel.OnPurchase += (rewards, price) => _purchases.Add((rewards, price));
        GlobalObservable.Register(UI_MiningPanel.MinedEvent, () => _mined++);
        // Puts the wheel's stored preference at a known value before the panel exists.
        PlayerPrefs.SetInt(UI_SpinController.PICKER_WHEEL_FIRST_TIME, 0);
        // The claim needs this content entry; with an empty list it ends in an error, as the last
        // test shows.
        Data.stores!.mining_store = [new MiningStore { name = "mining_store", contents = [new() { id = "mining-id", name = "diamond_mining" }] }];
        var claim = new GameObject("Claim");
        claim.AddComponent<Button>();
        var back = new GameObject("Back").AddComponent<Button>();
        back.onClick.AddListener(() => _backPresses++);
        _panel = new GameObject("Mining").AddComponent<UI_MiningPanel>(p =>
        {
            p.miningRequestButton = claim.AddComponent<MiningRequestButton>();
            p.backButton = back;
        });
        Host.Step();
    }

    /// <summary>
    /// Joining with commas leaves an empty array when no rewards are given, so Grant() is still a
    /// valid and successful reply.
    /// </summary>
    private static string Grant(params (string Name, uint Amount)[] rewards) =>
        """{ "success": true, "status": "ok", "data": { "rewards": [""" +
        string.Join(",", rewards.Select(r => $$"""{ "name": "{{r.Name}}", "type": "currency", "contentType": "currency", "amount": {{r.Amount}} }""")) +
        """], "price": null, "removesAds": false }, "error": null }""";

    // The queue may have gone up meanwhile: the records are counted in the uploads too.
    private int MiningRecords =>
        Queued.OfType<PlayerActions.Mining>().Count()
        + Transport.Requests.Sum(r => System.Text.RegularExpressions.Regex.Count(r.Body ?? "", "\"name\":\"mining\""));

    private Button ClaimButton => _panel.miningRequestButton!.UIButton!;

    private static UI_SpinController Wheel => UI_SpinController.Instance!;

    /// <summary>Presses the claim and taps through the presentation until the view was left.</summary>
    private void ClaimThrough(int rewards)
    {
        ClaimButton.Press();
        var sequence = UI_RewardAnimator.Instance!;
        for (var i = 0; i < rewards; i++)
        {
            // Each reward wants its own tap, and the next button counts only while items are
            // showing and it is unlocked.
            Host.RunUntil(() => sequence.ShowingItems && sequence.nextButton!.interactable);
            sequence.nextButton!.Press();
            // Lets the press take effect, so that the next round does not take the button's state
            // from the item before.
            Host.Step();
        }
        // The counter is never set back, so this helper fits one claim per test. With 0 rewards
        // the loop is skipped and only this wait remains.
        Host.RunUntil(() => _backPresses > 0);
        Settle();
    }

    [Fact]
    public void A_claim_credits_counts_queues_and_leaves_then_offers_the_wheel_on_the_diamonds_only()
    {
        StoreReply = ScriptedHttpTransport.Reply.Ok(Grant(("diamond", 5), ("coin", 100)));

        ClaimThrough(2);

        var (granted, price) = Assert.Single(_purchases);
        Assert.Equal([("diamond", 5u), ("coin", 100u)], granted.Select(r => (r.name!, r.amount)));
        // The claim itself has no price and no price name, unlike the spin below, which is booked
        // under "video" at 0.
        Assert.Equal(0u, price.total);
        Assert.Null(price.name);
        Assert.Equal(1, _mined);
        Assert.Equal(1, MiningRecords);
        Assert.True(ClaimButton.interactable);
        Host.RunUntil(() => Wheel.Active);
        // The pieces are two, three and two times the 5 diamonds granted: 10, 15 and 10. The 100
        // coins get no wheel.
        Assert.Equal(["10", "15", "10"], Wheel.pickerWheel!.wheelPieces.Select(p => p.Label));

        Wheel.aDButton!.UIButton!.Press();
        Host.RunUntil(() => _purchases.Count == 2);

        var (extra, spinPrice) = _purchases[1];
        Assert.Equal("diamond", extra.Single().name);
        // The 5 diamonds are already credited, so only the difference is added: 10 - 5 = 5 or 15 -
        // 5 = 10.
        Assert.Contains(extra.Single().amount, new[] { 5u, 10u });
        Assert.Equal(("video", 0u), (spinPrice.name, spinPrice.total));
        var roulette = Assert.Single(Queued.OfType<PlayerActions.AddCurrency>());
        // The queued record must carry the same amount as the purchase event.
        Assert.Equal(("diamond", extra.Single().amount, "video", 0u), (roulette.reward, roulette.rewardAmount, roulette.price, roulette.priceAmount));
    }

    [Fact]
    public void Two_coin_rewards_are_offered_once_for_their_sum_and_a_decline_credits_nothing_more()
    {
        StoreReply = ScriptedHttpTransport.Reply.Ok(Grant(("coin", 40), ("coin", 60)));

        ClaimThrough(2);
        Host.RunUntil(() => Wheel.Active);
        // 40 and 60 coins make 100, which gives 200, 300 and 200 on a single wheel.
        Assert.Equal(["200", "300", "200"], Wheel.pickerWheel!.wheelPieces.Select(p => p.Label));
        Wheel.cancelButton!.UIButton!.Press();
        // Once the offer's task has ended no credit can still be on its way from it, so the checks
        // for nothing more are meaningful.
        Host.RunUntil(_panel.WheelOffer);

        Assert.Single(_purchases);
        Assert.Empty(Queued.OfType<PlayerActions.AddCurrency>());
        Assert.Equal(1, MiningRecords);
    }

    [Fact]
    public void An_empty_grant_is_still_counted_queued_and_left_without_a_wheel()
    {
        StoreReply = ScriptedHttpTransport.Reply.Ok(Grant());

        ClaimThrough(0);
        Host.RunUntil(_panel.WheelOffer);

        // The purchase event is raised even for nothing, with an empty list.
        Assert.Empty(Assert.Single(_purchases).Rewards);
        Assert.Equal(1, _mined);
        Assert.Equal(1, MiningRecords);
        Assert.False(Wheel.Active);
    }

    [Fact]
    public void An_unwatched_video_credits_nothing_shows_no_notice_and_keeps_the_claim_usable()
    {
        // The script holds only the closing of the video and no event for a reward.
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];

        ClaimButton.Press();
        // Nothing is expected to happen, so there is no condition to wait for and a fixed number
        // of frames has to do.
        Host.RunFrames(30);

        Assert.Empty(_purchases);
        Assert.Equal(0, _mined);
        Assert.NotEqual(ViewState.Visible, Notice.uIView!.State);
        Assert.True(ClaimButton.interactable);
    }

    [Fact]
    public void Without_the_mining_content_the_claim_tells_of_an_error_and_stays_usable()
    {
        Data.stores!.mining_store = [new MiningStore { name = "mining_store", contents = [] }];

        ClaimButton.Press();
        Host.RunFrames(20);

        Assert.Equal(ViewState.Visible, Notice.uIView!.State);
        Assert.Equal(1, Host.Logs.Count("mining cannot be claimed"));
        // The claim gives up before any request with "video" in its path is made.
        Assert.DoesNotContain(Paths, p => p.Contains("video", StringComparison.OrdinalIgnoreCase));
        Assert.True(ClaimButton.interactable);
        Assert.Empty(_purchases);
    }
}
