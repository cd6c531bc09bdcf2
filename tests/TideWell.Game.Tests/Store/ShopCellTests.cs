/*
 * Drives a test cell through display, balance changes, purchases and video redemptions, with the
 * server's replies scripted by the fixture. Each test starts with 250 coins and 3 diamonds, so at
 * the default prices of 100 and 5 the coin button is affordable and the diamond button is not.
 * Purchase tests queue their replies, press a button or call RequestBuyItem, then run host frames
 * until the flow settles. The class is also a log sink, and the errors it gathers are checked
 * where a flow should report a failure.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;
using TideWell.Game.Tests.Foundation.Ads;
using TideWell.TestSupport;
using static TideWell.Game.Tests.Store.ShopCellFixture;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;
using ShopPurchases = TideWell.Game.Store.Contracts.UI_ShopItem;

namespace TideWell.Game.Tests.Store;

/// <summary>A shop cell as built, its buttons following the balances, and its purchase and video flows against scripted replies.</summary>
public sealed class ShopCellTests : AdsTest, ILogSink, IDisposable
{
    /// <summary>
    /// Raw JSON array, placed unquoted into both the purchase and the video replies.
    /// </summary>
    private const string Rod = """[{ "name": "fiberglass_rod", "type": "fishing_rod", "contentType": "character", "amount": 1 }]""";

    private readonly ShopCellFixture _shop;
    private readonly List<string> _errors = [];

    public ShopCellTests()
    {
        // VideoReply is read when the request arrives, so a test may replace it after
        // construction. Other requests get null here and are answered from the queue.
        _shop = new ShopCellFixture(request => request.Url.Contains("redeem/video", StringComparison.Ordinal) ? VideoReply : null);
        Initialize();
        Log.AddSink(this);
        Host.Step();
        Coins.SetAmount(250);
        Diamonds.SetAmount(3);
    }

    private Reply VideoReply { get; set; } = Reply.Ok($$"""{ "success": true, "data": { "rewards": {{Rod}} } }""");

    void ILogSink.Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) _errors.Add(message);
    }

    /// <summary>
    /// Explicit, so a call through IDisposable lands here first and detaches the sink. The inner
    /// Dispose() binds to the inherited method and does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        Log.RemoveSink(this);
        Dispose();
    }

    /// <summary>
    /// Being owned is not enough: the overlay replaces the buy and video buttons only in the row
    /// where owned and isNotOwned are both true. The cell is unique by default in every row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void An_owned_content_that_sells_once_shows_only_its_overlay(bool owned, bool isNotOwned, bool onlyOverlay)
    {
        var content = Content();
        content.isNotOwned = isNotOwned;
        content.isGiftable = true;
        content.isRedeemableByVideo = true;

        var cell = _shop.Cell(content, owned: owned);

        Assert.Equal(onlyOverlay, cell.overlay!.activeSelf);
        Assert.Equal(!onlyOverlay, cell.buyWithCoinsButton!.gameObject.activeSelf);
        Assert.Equal(!onlyOverlay, cell.buyWithDiamondButton!.gameObject.activeSelf);
        Assert.Equal(!onlyOverlay, cell.adButton!.gameObject.activeSelf);
        // The gift button stays in each row, even when the player owns the content.
        Assert.True(cell.giftButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0u, false, "")]
    [InlineData(15u, true, "15%")]
    public void A_discount_shows_its_badge(uint discount, bool shown, string text)
    {
        var content = Content();
        content.discount = discount;

        var cell = _shop.Cell(content);

        Assert.Equal(shown, cell.discountStar!.activeSelf);
        Assert.Equal(text, cell.discountText!.text);
        // isGiftable is not set on this content, so the gift button must stay hidden whatever the
        // discount.
        Assert.False(cell.giftButton!.gameObject.activeSelf);
    }

    [Fact]
    public void A_video_content_on_a_cell_without_a_video_button_sells_for_its_prices()
    {
        // The content asks for a video but the cell has no button for it, so the coin price must
        // still be offered.
        var content = Content();
        content.isRedeemableByVideo = true;

        var cell = _shop.Cell(content, video: false);

        Assert.True(cell.buyWithCoinsButton!.gameObject.activeSelf);
    }

    [Fact]
    public void The_buy_buttons_follow_the_balances_and_the_stepper()
    {
        var cell = _shop.Cell(Content(coins: 100, diamonds: 5), stepper: true);
        Assert.Equal(("100", true), (Label(cell.buyWithCoinsButton!), cell.buyWithCoinsButton!.interactable));
        Assert.Equal(("5", false), (Label(cell.buyWithDiamondButton!), cell.buyWithDiamondButton!.interactable));

        // Two presses take the stepper from 1 to 3: 3 x 100 = 300 coins against 250, and 3 x 5 =
        // 15 diamonds against 3.
        cell.amountSetter!.addButton!.Press();
        cell.amountSetter.addButton.Press();
        Assert.Equal(("300", false), (Label(cell.buyWithCoinsButton), cell.buyWithCoinsButton.interactable));
        Assert.Equal(("15", false), (Label(cell.buyWithDiamondButton), cell.buyWithDiamondButton.interactable));

        // This brings the balance to exactly 300, so a total equal to the balance is affordable.
        // The button must react to the balance alone, with no further press.
        Coins.AddAmount(50);
        Assert.True(cell.buyWithCoinsButton.interactable);
    }

    [Fact]
    public void A_total_past_32_bits_stays_unaffordable()
    {
        // 5,000,000 x 999 is 4,995,000,000, above the uint limit of 4,294,967,295. Wrapped to 32
        // bits it would be 700,032,704, which a balance of one billion would seem to cover.
        Coins.SetAmount(1_000_000_000);
        var cell = _shop.Cell(Content(coins: 5_000_000), stepper: true);

        cell.amountSetter!.Amount = 999;

        Assert.Equal("4995000000", Label(cell.buyWithCoinsButton!));
        Assert.False(cell.buyWithCoinsButton!.interactable);
        // Changing the balance makes the button be checked again, so that route must also handle
        // the large total.
        Coins.AddAmount(1);
        Assert.False(cell.buyWithCoinsButton.interactable);
    }

    [Fact]
    public void The_stepper_keeps_to_its_limits_and_starts_over_when_disabled()
    {
        // The amount runs from 1 to 999: minus at 1 and plus at 999 both leave it alone. Disabling
        // the stepper drops a chosen amount, so it shows 1 when enabled again.
        var setter = _shop.Cell(Content(), stepper: true).amountSetter!;
        setter.restButton!.Press();
        Assert.Equal("1", setter.amountLabel!.text);
        setter.Amount = 999;
        setter.addButton!.Press();
        Assert.Equal(999u, setter.Amount);

        setter.Amount = 7;
        setter.gameObject.SetActive(false);
        setter.gameObject.SetActive(true);

        Assert.Equal("1", setter.amountLabel.text);
    }

    [Fact]
    public void A_unique_purchase_runs_in_order_and_ends_owned_with_its_buttons_checked()
    {
        var cell = _shop.Cell(Content(coins: 100));
        var order = new List<string>();
        // A waiting player action makes the cell send a sync request before the purchase. The
        // first queued reply therefore answers the sync and the second the purchase.
        ActionsSyncronizer.AddAction(new PlayerActions.LevelupCharacter("cat", "cat"), false);
        _shop.Replies.Enqueue(Reply.Ok("""{ "success": true, "data": {} }"""));
        _shop.Replies.Enqueue(Purchased(Rod, coins: 100));
        // Noting the button state on arrival shows that the buttons are already off before the
        // first request goes out.
        _shop.Arrived = path => order.Add($"{path} buttons {(cell.buyWithCoinsButton!.interactable ? "on" : "off")}");
        // The charge is made by this handler: the balance falls from 250 to 150 just through it.
        // It must run before the cell becomes owned, as the recorded order shows.
        ShopPurchases.OnPurchase += (rewards, price) =>
        {
            order.Add($"OnPurchase {price!.total} owned {cell.Owned}");
            Coins.AddAmount(-price.total);
        };
        _shop.Presenter.OnShow = () => order.Add($"presented owned {cell.Owned}");

        cell.buyWithCoinsButton!.Press();
        Host.RunUntil(() => _shop.Presenter.ShowingItems);
        // The extra frames show that the flow waits while rewards are on show: the cell keeps its
        // price label until the presenter is released.
        Host.RunFrames(3);
        order.Add($"presenting, label {Label(cell.buyWithCoinsButton)}");
        _shop.Presenter.ShowingItems = false;
        Host.RunFrames(3);

        Assert.Equal([
            "/tidewell/sync/actions buttons off",
            $"{PurchasePath} buttons off",
            "OnPurchase 100 owned False",
            "presented owned True",
            "presenting, label 100",
        ], order);
        Assert.Equal(150u, Coins.Amount);
        Assert.True(cell.overlay!.activeSelf);
        Assert.False(cell.buyWithCoinsButton.gameObject.activeSelf);
        // The request carries the content's id, not its name. It is the last one because the sync
        // came first.
        Assert.Contains("\"content\":\"fiberglass_rod-id\"", _shop.Transport.Requests.Last().Body);
        Assert.Contains("\"price\":\"coin\"", _shop.Transport.Requests.Last().Body);
        Assert.False(_shop.NoticeShown);
    }

    [Fact]
    public void A_refused_purchase_shows_one_notice_logs_the_reason_and_charges_nothing()
    {
        var cell = _shop.Cell(Content(coins: 100), unique: true);
        var raised = 0;
        ShopPurchases.OnPurchase += (_, _) => raised++;
        _shop.Replies.Enqueue(Refused("not enough coins"));

        cell.buyWithCoinsButton!.Press();
        Host.RunUntil(() => _shop.NoticeShown);
        Host.RunFrames(3);

        Assert.Equal(0, raised);
        Assert.Contains("DiamondsButton Purchase error: not enough coins", _errors);
        Assert.False(cell.Owned);
        Assert.True(cell.buyWithCoinsButton.interactable);
        // The buttons are checked against the balance again, not simply switched on: 3 diamonds
        // still do not cover 5.
        Assert.False(cell.buyWithDiamondButton!.interactable);
        // A refusal is a final answer, so the purchase must not be sent again.
        Assert.Single(_shop.Paths, PurchasePath);
    }

    [Fact]
    public void A_purchase_without_a_reply_shows_nothing_and_checks_the_buttons()
    {
        var cell = _shop.Cell(Content(coins: 100));
        // An empty queue would answer with success, so several failures are queued in case the
        // request is repeated.
        for (var i = 0; i < 5; i++) _shop.Replies.Enqueue(Reply.NoConnection());

        // Waiting on the returned task shows that the flow ends by itself, without an exception
        // reaching the caller.
        var purchase = cell.RequestBuyItem("coin");
        Host.RunUntil(purchase);
        Host.RunFrames(3);

        Assert.False(_shop.NoticeShown);
        Assert.True(cell.buyWithCoinsButton!.interactable);
        Assert.False(cell.Owned);
    }

    [Fact]
    public void A_failure_after_the_success_is_logged_without_a_notice_and_the_buttons_are_still_checked()
    {
        var cell = _shop.Cell(Content(coins: 100), unique: false);
        _shop.Replies.Enqueue(Purchased("[]", coins: 100));
        // The handler throws after the server has accepted the purchase, so the player must not be
        // told that it failed; the error goes to the log.
        ShopPurchases.OnPurchase += (_, _) => throw new InvalidOperationException("the charge broke");

        Host.RunUntil(cell.RequestBuyItem("coin"));
        Host.RunFrames(3);

        Assert.False(_shop.NoticeShown);
        Assert.Contains(_errors, e => e.Contains("the charge broke", StringComparison.Ordinal));
        Assert.True(cell.buyWithCoinsButton!.interactable);
    }

    [Fact]
    public void A_second_press_while_the_purchase_awaits_its_reply_buys_nothing_more_and_the_amount_is_the_one_pressed()
    {
        var cell = _shop.Cell(Content(coins: 50), stepper: true, unique: false);
        // The delay keeps the first purchase pending while the test changes the amount and the
        // balance.
        _shop.Replies.Enqueue(Reply.Ok(Purchased("[]", coins: 50).Text!, delayMs: 500));

        cell.buyWithCoinsButton!.Press();
        Host.RunFrames(2);
        cell.amountSetter!.addButton!.Press();
        // The new balance turns the button back on in mid-purchase, so the second press does reach
        // the cell. Something other than the button's state has to reject it.
        Coins.AddAmount(1_000);
        Assert.True(cell.buyWithCoinsButton.interactable);
        cell.buyWithCoinsButton.Press();
        Host.RunUntil(() => _shop.Transport.Requests.Count == 1 && !_shop.Presenter.ShowingItems, 200);
        // These frames leave time for an unwanted second request to show up.
        Host.RunFrames(60);

        var purchase = Assert.Single(_shop.Transport.Requests);
        // The stepper already stands at 2 when the reply arrives, but the request keeps the amount
        // of 1 from the press. The label below follows the stepper: 2 x 50 = 100.
        Assert.Contains("\"amount\":1", purchase.Body);
        Assert.Equal("100", Label(cell.buyWithCoinsButton));
    }

    [Fact]
    public void A_purchase_that_removes_ads_removes_them()
    {
        // A price of 3 diamonds matches the starting balance exactly.
        var cell = _shop.Cell(Content(diamonds: 3), unique: false);
        _shop.Replies.Enqueue(Purchased("[]", diamonds: 3, removesAds: true));

        Host.RunUntil(cell.RequestBuyItem("diamond"));

        Assert.False(_shop.Data.player!.isAdsEnabled);
    }

    [Theory]
    [InlineData("granted", true)]
    [InlineData("unwatched", false)]
    [InlineData("empty", false)]
    public void A_video_redemption_raises_the_rewards_without_a_price(string video, bool granted)
    {
        var content = Content();
        content.isRedeemableByVideo = true;
        var cell = _shop.Cell(content);
        // The video closes with no reward event before it, so nothing may be granted. The "empty"
        // case fails later: the video counts, but the server returns no rewards.
        if (video == "unwatched") Sdk.RewardedScript = [Engine.Ads.AdsSdkEvent.RewardedVideoClosed];
        if (video == "empty") VideoReply = Reply.Ok("""{ "success": true, "data": { "rewards": [] } }""");
        var raised = new List<Price?>();
        // The price is kept because null is what marks a redemption apart from a purchase.
        ShopPurchases.OnPurchase += (_, p) => raised.Add(p);

        cell.adButton!.UIButton!.Press();
        Host.RunFrames(30);
        _shop.Presenter.ShowingItems = false;
        Host.RunFrames(3);

        // A grant raises the event once with a null price; the other two cases do not raise it.
        Assert.Equal(granted ? [null] : [], raised);
        Assert.Equal(granted, cell.Owned);
        Assert.Equal(granted ? 1 : 0, _shop.Presenter.Shown.Count);
        Assert.True(cell.buyWithCoinsButton!.interactable);
    }

    [Fact]
    public void A_cell_disabled_and_enabled_again_buys_once_per_press()
    {
        var cell = _shop.Cell(Content(coins: 100), unique: false);
        // If enabling added a press handler that disabling did not remove, one press would now
        // send two requests.
        cell.gameObject.SetActive(false);
        cell.gameObject.SetActive(true);
        _shop.Replies.Enqueue(Purchased("[]", coins: 100));

        cell.buyWithCoinsButton!.Press();
        Host.RunFrames(30);

        Assert.Single(_shop.Transport.Requests);
    }
}
