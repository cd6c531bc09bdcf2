/*
 * Tests the form that sends a store item as a gift, with a scripted transport in place of the
 * server. The constructor collects each charge in a list and sets a successful reply, which a test
 * may replace before it sends. Open shows the view and fills the form; the test then types a name
 * and either presses a button or calls RequestSentGift, running the host until the answer is in.
 * The outcome is read from the recorded requests, the collected charges and the message on the
 * form.
 */
using System.Text.Json;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Views;
using TideWell.Game.Hud;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Tests.Meta.Gifts;
using TideWell.TestSupport;
using Contracts = TideWell.Game.Store.Contracts;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Store.Gifts;

public sealed class GiftFormTests : GiftScreensTest
{
    /// <summary>
    /// The same reply answers each gift, whatever the form asked for: three crickets at 100 coins,
    /// 300 in all.
    /// </summary>
    private const string Sent = """
        { "success": true, "status": "ok", "data": {
            "gift": { "to": "CaptainReel", "contents": [ { "name": "cricket", "amount": 3 } ] },
            "price": { "name": "coin", "type": "currency", "contentType": "currency", "amount": 100, "total": 300 } }, "error": null }
        """;

    /// <summary>
    /// Filled by OnCharge in the order the charges are raised. Its length is the number of charges,
    /// which is how the tests tell a double charge or a missing one.
    /// </summary>
    private readonly List<Price> _charged = [];

    public GiftFormTests()
    {
        Contracts.UI_SendGiftForm.OnCharge += _charged.Add;
        Replies[Wire.PurchaseStoreItemAsGift] = ScriptedHttpTransport.Reply.Ok(Sent);
    }

    /// <summary>
    /// Describes the price of a single unit, so amount and total are equal; the form multiplies the
    /// total by the number of items being given.
    /// </summary>
    private static Price Priced(string currency, uint total) => new() { name = currency, type = "currency", contentType = "currency", amount = total, total = total };

    private static void SetCoins(uint amount) => UI_Inventory.Instance!.CoinsView.SetAmount(amount);

    /// <summary>
    /// Looks at the button's own flag only, so the answer does not depend on whether the view
    /// around it is shown.
    /// </summary>
    private bool Shown(Engine.UI.Button? button) => button!.gameObject.activeSelf;

    /// <summary>
    /// Bodies of the gift purchases alone, in sending order; uploads of queued actions go to
    /// another path and are left out.
    /// </summary>
    private List<string> GiftRequests => [.. Transport.Requests.Where(r => new Uri(r.Url).AbsolutePath == Wire.PurchaseStoreItemAsGift).Select(r => r.Body!)];

    // As a cell's gift button does: the gift view is shown, then the form filled.
    private void Open(uint amount, params Price[] prices)
    {
        // Shown instantly, so the view is open before SetInfo runs and no frames have to pass in
        // between.
        Form.view!.Show(instant: true);
        Form.SetInfo([.. prices], "fishing_bait_store", "cricket-id", amount);
    }

    [Fact]
    public void The_price_is_the_amount_times_the_total_and_the_balance_decides_until_a_name_is_typed()
    {
        // One coin short of the 3 x 100 asked, so the button is shown but cannot be pressed.
        SetCoins(299);
        Open(3, Priced("coin", 100));

        Assert.Equal("x300", Form.buyWithCoinText!.text);
        Assert.True(Shown(Form.buyWithCoinsButton));
        Assert.False(Form.buyWithCoinsButton!.interactable);
        Assert.False(Shown(Form.buyWithDiamondButton));

        Form.inputField!.text = "C";
        // A single letter is enough to enable the button, although 299 is still below 300: once a
        // name is typed, the balance no longer decides. Clearing the field below brings the
        // balance back into play.
        Assert.True(Form.buyWithCoinsButton.interactable);
        Assert.False(Shown(Form.buyWithDiamondButton));

        Form.inputField.text = "";
        Assert.False(Form.buyWithCoinsButton.interactable);
    }

    [Fact]
    public void A_total_past_32_bits_is_shown_whole_and_is_not_affordable()
    {
        SetCoins(uint.MaxValue);
        SetDiamonds(uint.MaxValue);
        // 5,000,000 x 1000 is 5,000,000,000, above the uint limit of 4,294,967,295. Wrapped to 32
        // bits it would be 705,032,704, which the full balance would cover, so the product has to
        // be computed in a wider type.
        Open(5_000_000, Priced("coin", 1000), Priced("diamond", 1));

        Assert.Equal("x5000000000", Form.buyWithCoinText!.text);
        Assert.False(Form.buyWithCoinsButton!.interactable);
        Assert.Equal("x5000000", Form.buyWithDiamondText!.text);
        Assert.True(Form.buyWithDiamondButton!.interactable);
    }

    [Fact]
    public void A_content_priced_only_in_diamonds_never_shows_the_coin_button()
    {
        SetDiamonds(50);
        // The pearl price belongs to neither button and must not bring up the coin one, not even
        // after a name is typed.
        Open(1, Priced("diamond", 10), Priced("pearl", 1));
        Form.inputField!.text = "CaptainReel";

        Assert.False(Shown(Form.buyWithCoinsButton));
        Assert.Equal(("x10", true), (Form.buyWithDiamondText!.text, Form.buyWithDiamondButton!.interactable));
    }

    [Fact]
    public void A_gift_the_server_takes_says_so_and_charges_the_price_it_returns()
    {
        SetCoins(1000);
        Open(3, Priced("coin", 100));
        Form.inputField!.text = "CaptainReel";

        Form.buyWithCoinsButton!.Press();
        // The press only starts the request; the charge arrives with the reply, so frames are run
        // until it is there.
        Host.RunUntil(() => _charged.Count > 0);

        var body = JsonDocument.Parse(Assert.Single(GiftRequests)).RootElement;
        // The checked fields name the store, the content, the amount, the currency and the player;
        // the sum to pay comes back in the reply.
        Assert.Equal(("fishing_bait_store", "cricket-id", 3u, "coin", "CaptainReel"), (
            body.GetProperty("store").GetString(), body.GetProperty("content").GetString(), body.GetProperty("amount").GetUInt32(),
            body.GetProperty("price").GetString(), body.GetProperty("player").GetString()));
        Assert.Equal(300u, Assert.Single(_charged).total);
        Assert.True(Form.sendGiftResult!.gameObject.activeSelf);
        Assert.Equal(UI("gift_sent"), Form.sendGiftResult.message!.text);
        // The form stays as it was, ready for another gift.
        Assert.Equal(("CaptainReel", true), (Form.inputField.text, Form.buyWithCoinsButton.interactable));
    }

    [Fact]
    public void Each_press_sends_its_own_gift_and_each_is_charged_once()
    {
        SetCoins(1000);
        Open(3, Priced("coin", 100));
        Form.inputField!.text = "CaptainReel";

        Form.buyWithCoinsButton!.Press();
        // Pressed again before the first answer is in: the form does not lock while a gift is
        // under way, and both presses count.
        Form.buyWithCoinsButton.Press();
        // Waiting for two or more and then settling leaves room for a surplus request or charge to
        // show up before the exact counts are checked.
        Host.RunUntil(() => _charged.Count >= 2);
        Settle();

        Assert.Equal(2, GiftRequests.Count);
        Assert.Equal(2, _charged.Count);
    }

    [Fact]
    public void A_gift_accepted_after_the_form_closed_is_still_charged()
    {
        // The delay keeps the reply on its way while the form is closed below. The server has
        // taken the gift by then, so the charge may not depend on the view being open.
        Replies[Wire.PurchaseStoreItemAsGift] = ScriptedHttpTransport.Reply.Ok(Sent, delayMs: 500);
        SetCoins(1000);
        Open(3, Priced("coin", 100));
        Form.inputField!.text = "CaptainReel";

        Form.buyWithCoinsButton!.Press();
        Form.view!.Hide(instant: true);
        Host.RunUntil(() => _charged.Count > 0);

        Assert.Single(_charged);
    }

    /// <summary>
    /// One case gets an answer that refuses the gift, the other no answer at all; the player must
    /// see the same message for both.
    /// </summary>
    public static TheoryData<string> Failures => ["refused", "no reply"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_gift_not_taken_says_it_was_not_sent_and_charges_nothing(string failure)
    {
        Replies[Wire.PurchaseStoreItemAsGift] = failure == "refused" ? Refused("No player is named \"Nobody\".", 404) : ScriptedHttpTransport.Reply.NoConnection();
        SetCoins(1000);
        Open(1, Priced("coin", 100));
        Form.inputField!.text = "Nobody";

        // No charge will come that could be waited for, so the test holds the request itself and
        // runs until it ends.
        var request = Form.RequestSentGift("coin");
        Host.RunUntil(request);

        Assert.Equal(UI("gift_sent_error"), Form.sendGiftResult!.message!.text);
        Assert.True(Form.sendGiftResult.gameObject.activeSelf);
        Assert.Empty(_charged);
    }

    [Fact]
    public void Leaving_the_gift_view_empties_the_form()
    {
        SetCoins(1000);
        SetDiamonds(1000);
        Open(1, Priced("coin", 100), Priced("diamond", 5));
        Form.inputField!.text = "CaptainReel";
        // Sent so that a result message is on display; without it, the check that leaving hides
        // the message would prove nothing.
        Host.RunUntil(Form.RequestSentGift("coin"));

        Form.view!.Hide(instant: true);
        // Opened with coins only, so a diamond button or text left from the first opening would
        // still be visible here.
        Open(1, Priced("coin", 100));

        Assert.Equal("", Form.inputField.text);
        Assert.False(Form.sendGiftResult!.gameObject.activeSelf);
        Assert.False(Shown(Form.buyWithDiamondButton));
        Assert.Equal("", Form.buyWithDiamondText!.text);
    }

    [Fact]
    public void The_queued_actions_are_uploaded_before_the_gift_is_bought()
    {
        // Puts something in the queue. The upload has to come first, so that the server knows the
        // player's latest state when it handles the purchase.
        ActionsSyncronizer.AddAction(new PlayerActions.LevelupCharacter("cat", "cat"), false);
        SetCoins(1000);
        Open(1, Priced("coin", 100));
        Form.inputField!.text = "CaptainReel";

        Host.RunUntil(Form.RequestSentGift("coin"));

        // Compares the whole list of paths, so an additional request or the reverse order fails as
        // well.
        Assert.Equal([Wire.SyncActions, Wire.PurchaseStoreItemAsGift], Paths);
        Assert.Equal(ViewState.Hidden, Notice.uIView!.State);
    }
}
