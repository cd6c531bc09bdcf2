/*
 * Drives the gift code screen against scripted HTTP replies and checks what is sent, granted,
 * revealed and shown as a notice. The constructor opens the ticket and writes each rewards event
 * into _events with the state of the reveal at that moment, so a test can prove the order of
 * granting and revealing. A test sets the reply for the redeem path first and then calls Redeem,
 * which fills the field, presses the button and runs the host until the button is usable again.
 * Typing goes through Type instead, which feeds input frames to the active field.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Input;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Meta.Gifts;
using TideWell.TestSupport;
using Contracts = TideWell.Game.Meta.Contracts;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Meta.Gifts;

public sealed class TicketTests : GiftScreensTest
{
    private readonly List<string> _events = [];

    public TicketTests()
    {
        // The state is read inside the handler, which fixes what it was when the rewards were
        // raised. Read at the end of a test, it would show only the later state.
        Contracts.UI_Ticket.OnRewards += rewards => _events.Add($"rewards {rewards.Count} with the reveal {Reveal.UIView!.State}");
        Ticket.uIView!.Show(instant: true);
    }

    private static Reward Diamonds(uint amount) => new() { name = "diamond", type = "currency", contentType = "currency", amount = amount };

    /// <summary>
    /// With two dollar signs a single brace is plain JSON and only a double brace inserts a value.
    /// </summary>
    private static ScriptedHttpTransport.Reply Redeemed(bool removesAds, params Reward[] rewards) => ScriptedHttpTransport.Reply.Ok(
        $$"""{"success":true,"status":"ok","data":{"code":"WELCOME","rewards":{{Rewards(rewards)}},"removesAds":{{(removesAds ? "true" : "false")}}},"error":null}""");

    private void Type(string text)
    {
        // The field has to be active before the frame that carries the text. The empty frame
        // afterwards keeps later steps from carrying the same text again.
        Ticket.redeemCode!.ActivateInputField();
        Host.Input = InputFrame.Empty with { TypedText = text };
        Host.Step();
        Host.Input = InputFrame.Empty;
        Host.Step();
    }

    private void Redeem(string code)
    {
        Ticket.redeemCode!.SetTextWithoutNotify(code);
        Ticket.okButton!.Press();
        // The request count is needed too: a button that is still usable right after the press
        // would end the wait at once.
        Host.RunUntil(() => Ticket.okButton.interactable && Transport.Requests.Count > 0);
    }

    /// <summary>
    /// Single throws unless exactly one request went out, so reading this also proves that the code
    /// was sent once.
    /// </summary>
    private string? CodeSent => Transport.Requests.Select(r => System.Text.Json.JsonDocument.Parse(r.Body!).RootElement.GetProperty("code").GetString()).Single();

    // The game runs without culture data, so the invariant upper case is the only one; a Turkish "i" stays "I".
    [Theory]
    [InlineData("abc1", "ABC1")]
    [InlineData("fish", "FISH")]
    public void Typed_letters_become_capitals(string typed, string expected)
    {
        Type(typed);

        Assert.Equal(expected, Ticket.redeemCode!.text);
    }

    [Fact]
    public void The_field_takes_no_more_than_the_server_reads()
    {
        Type(new string('A', 70));

        Assert.Equal(TicketInputField.CodeLength, Ticket.redeemCode!.text.Length);
    }

    [Fact]
    public void An_empty_code_is_not_sent()
    {
        Ticket.okButton!.Press();
        Settle();

        Assert.Empty(Transport.Requests);
    }

    [Fact]
    public void The_rewards_are_granted_first_then_revealed_one_per_tap_each_locked_while_it_plays_at_a_paused_game()
    {
        Replies[Wire.RedeemCode] = Redeemed(false, Coins(200), Diamonds(5), Coins(7));
        // Scaled time stands still from here on, so the lock on the reveal button must run out by
        // some other clock.
        Time.timeScale = 0;

        Redeem("WELCOME");

        Assert.Equal("WELCOME", CodeSent);
        Assert.Equal("", Ticket.redeemCode!.text);
        // Hidden in the recorded text proves that the grant came before the reveal, and a single
        // entry that all three rewards came in one event.
        Assert.Equal([$"rewards 3 with the reveal {ViewState.Hidden}"], _events);
        var shown = new List<string>();
        for (var tap = 0; tap < 3; tap++)
        {
            // Each reward starts its own lock, still held after 1000 ms and gone by 1150 ms.
            Assert.False(Reveal.gitButton!.interactable);
            WaitMilliseconds(1000);
            Assert.False(Reveal.gitButton.interactable);
            WaitMilliseconds(150);
            Assert.True(Reveal.gitButton.interactable);
            shown.Add(Reveal.itemAmount!.text);
            Reveal.gitButton.Press();
        }
        Settle();

        Assert.Equal(["x200", "x5", "x7"], shown);
        Assert.NotEqual(ViewState.Visible, Reveal.UIView!.State);
    }

    [Fact]
    public void A_reward_without_an_icon_is_granted_but_not_revealed()
    {
        var unknown = new Reward { name = "sea_glass", type = "sea_glass", contentType = "unknown", amount = 1 };
        Replies[Wire.RedeemCode] = Redeemed(false, unknown, Coins(200));

        Redeem("WELCOME");
        WaitMilliseconds(1200);

        // The event counts both rewards, while the reveal goes straight to the coins.
        Assert.Equal(["rewards 2 with the reveal Hidden"], _events);
        Assert.Equal("x200", Reveal.itemAmount!.text);
        Assert.Contains("There is not icon for reward sea_glass", Logged);
    }

    [Theory]
    [InlineData("Code already redeemed", "code_already_redeemed")]
    [InlineData("\"NOPE\" is not a code that can be redeemed.", "invalid_code")]
    [InlineData("code already redeemed", "invalid_code")]
    public void A_refused_code_says_whether_it_was_used_or_is_not_valid(string message, string notice)
    {
        Replies[Wire.RedeemCode] = Refused(message);

        Redeem("NOPE");

        Assert.True(NoticeShows(notice));
        Assert.Null(Ticket.currentRewards);
        Assert.Empty(_events);
        Assert.True(Ticket.okButton!.interactable);
    }

    [Fact]
    public void A_code_without_a_reply_shows_the_unexpected_error()
    {
        Replies[Wire.RedeemCode] = ScriptedHttpTransport.Reply.NoConnection();

        Redeem("WELCOME");

        Assert.True(NoticeShows("unexpected_error"));
        Assert.Equal("", Ticket.redeemCode!.text);
    }

    [Fact]
    public void A_code_that_only_removes_ads_removes_them_and_reveals_nothing()
    {
        Replies[Wire.RedeemCode] = Redeemed(true);

        Redeem("NOADS");
        Settle();

        Assert.False(Data.player!.isAdsEnabled);
        // With no rewards the event is not raised at all, rather than raised with an empty list.
        Assert.Empty(_events);
        Assert.Equal(ViewState.Hidden, Reveal.UIView!.State);
    }
}
