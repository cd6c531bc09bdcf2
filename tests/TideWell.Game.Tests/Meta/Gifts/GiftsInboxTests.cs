/*
 * Follows the gifts inbox from received gifts through browsing and opening to reporting a sender.
 * Receive puts gifts into the shared game data and has the inbox load them. OpenShownGift opens
 * the current one and presses through the reward display. The results are read from the remaining
 * gifts, the browsing state, the HUD's gift button and the recorded reward events.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities;
using TideWell.Engine.Views;
using TideWell.Game.Hud.Bar;
using UI_Main = TideWell.Game.Hud.Contracts.UI_Main;
using TideWell.Game.Hud.Rewards;
using TideWell.TestSupport;
using Contracts = TideWell.Game.Meta.Contracts;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Meta.Gifts;

public sealed class GiftsInboxTests : GiftScreensTest
{
    private readonly List<string> _events = [];

    public GiftsInboxTests()
    {
        // The line notes whether the reward display was running when the event came, so the tests
        // can check the timing of the grant as well as its count.
        Contracts.UI_GiftRecieverController.OnRewards += rewards =>
            _events.Add($"rewards {rewards.Count} while the reveal {(UI_RewardAnimator.Instance!.ShowingItems ? "runs" : "is off")}");
        // Each opening gets this single reward unless a test replaces the reply.
        Replies[Wire.RedeemGift] = Opened(Coins(40));
    }

    /// <summary>
    /// Without arguments the reply is still a success, with an empty reward list.
    /// </summary>
    private static ScriptedHttpTransport.Reply Opened(params Reward[] rewards) =>
        ScriptedHttpTransport.Reply.Ok($$"""{"success":true,"status":"ok","data":{"rewards":{{Rewards(rewards)}},"removesAds":false},"error":null}""");

    private static Gift Gift(string id, string from = "Sender", string fromId = "p-1") => new() { id = id, from = from, fromId = fromId };

    /// <summary>
    /// The gifts must be in the game data before the load handler runs, since the inbox takes them
    /// from there. Showing it instantly skips the opening animation.
    /// </summary>
    private void Receive(params Gift[] gifts)
    {
        Data.playerGifts = [.. gifts];
        Inbox.DataLoader_OnInitialization();
        Inbox.GetComponent<View>()!.Show(instant: true);
    }

    private Engine.UI.Button GiftButton => ((UI_Principal)UI_Main.UI_Principal!).giftButton;

    /// <summary>
    /// Sender, index and both arrows are compared together, so a move that updates only some of
    /// them fails the test.
    /// </summary>
    private (string? shown, int index, bool left, bool right) Browsing =>
        (Inbox.from!.text, Inbox.giftIndex, Inbox.leftButtonm!.interactable, Inbox.rightButton!.interactable);

    /// <summary>
    /// Presses next each time the display is ready, however many presses it takes. An opening that
    /// fails or brings no rewards completes without a press, so completion is checked both in the
    /// wait and before pressing.
    /// </summary>
    private void OpenShownGift()
    {
        var opening = Inbox.TryOpeningTheGift();
        var rewards = UI_RewardAnimator.Instance!;
        while (!opening.IsCompleted)
        {
            Host.RunUntil(() => opening.IsCompleted || (rewards.ShowingItems && rewards.nextButton!.interactable));
            if (!opening.IsCompleted) rewards.nextButton!.Press();
        }
    }

    [Fact]
    public void Without_gifts_the_gift_button_stays_hidden()
    {
        Receive();

        Assert.False(GiftButton.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_gift_opened_grants_its_rewards_and_closes_the_inbox_for_good()
    {
        Receive(Gift("g1", "Marina"));
        Assert.True(GiftButton.gameObject.activeSelf);
        Assert.Equal(("Marina", 0, false, false), Browsing);

        OpenShownGift();

        Assert.Equal(["rewards 1 while the reveal runs"], _events);
        Assert.Empty(Data.playerGifts!);
        Assert.False(GiftButton.gameObject.activeSelf);
        Assert.False(Inbox.openGiftButton!.interactable);
        Assert.NotEqual(ViewState.Visible, Inbox.GetComponent<View>()!.State);
        Assert.Contains("No more gifts", Logged);
    }

    /// <summary>
    /// Opening Bruno at index 1 leaves Ana and Carla, so index 1 now shows Carla. Opening her
    /// leaves only Ana; index 1 would be past the end and falls back to 0.
    /// </summary>
    [Fact]
    public void Opening_a_middle_gift_shows_the_one_after_it_and_opening_the_last_shows_the_new_last()
    {
        Receive(Gift("g1", "Ana"), Gift("g2", "Bruno"), Gift("g3", "Carla"));
        Inbox.TryMovingRight();
        Assert.Equal(("Bruno", 1, true, true), Browsing);

        OpenShownGift();
        Assert.Equal(("Carla", 1, true, false), Browsing);

        OpenShownGift();
        Assert.Equal(("Ana", 0, false, false), Browsing);
        Assert.Equal(["g1"], Data.playerGifts!.Select(g => g.id));
        Assert.True(Inbox.openGiftButton!.interactable);
    }

    [Fact]
    public void Browsing_stops_at_both_ends()
    {
        Receive(Gift("g1", "Ana"), Gift("g2", "Bruno"));

        Inbox.TryMovingLeft();
        Assert.Equal(("Ana", 0, false, true), Browsing);
        Inbox.TryMovingRight();
        // The second move right is already past the last gift and must change nothing.
        Inbox.TryMovingRight();
        Assert.Equal(("Bruno", 1, true, false), Browsing);
    }

    /// <summary>
    /// A refusal and a lost connection both leave the gift in the list and the open button usable,
    /// so the player can try again.
    /// </summary>
    [Theory]
    [InlineData("refused")]
    [InlineData("no reply")]
    public void A_gift_not_opened_stays_with_a_notice_and_can_be_tried_again(string failure)
    {
        Replies[Wire.RedeemGift] = failure == "refused" ? Refused("No gift has that id.", 404) : ScriptedHttpTransport.Reply.NoConnection();
        Receive(Gift("g1"));

        OpenShownGift();

        Assert.True(NoticeShows("unexpected_error"));
        Assert.Single(Data.playerGifts!);
        Assert.True(GiftButton.gameObject.activeSelf);
        Assert.True(Inbox.openGiftButton!.interactable);
        Assert.Empty(_events);
    }

    /// <summary>
    /// No event is expected for an empty reward list, yet the gift is used up. The index stays 0,
    /// which now points to Bruno.
    /// </summary>
    [Fact]
    public void A_gift_opened_without_rewards_moves_on_to_the_next_gift()
    {
        Replies[Wire.RedeemGift] = Opened();
        Receive(Gift("g1", "Ana"), Gift("g2", "Bruno"));

        OpenShownGift();

        Assert.Equal(("Bruno", 0, false, false), Browsing);
        Assert.Equal("g2", Inbox.currentPendentGift?.id);
        Assert.Empty(_events);
    }

    /// <summary>
    /// An empty id disables the report button. The second gift has an id, so its button works, but
    /// the empty name stops the handler before anything is sent.
    /// </summary>
    [Fact]
    public void A_sender_without_an_id_cannot_be_reported_and_one_without_a_name_is_not()
    {
        Replies[Wire.ReportPlayer] = ScriptedHttpTransport.Reply.Ok(Ok);
        Receive(Gift("g1", "Ana", fromId: ""), Gift("g2", from: "", fromId: "p-2"));
        Assert.False(Inbox.reportBtn!.interactable);

        Inbox.TryMovingRight();
        Assert.True(Inbox.reportBtn.interactable);
        Host.RunUntil(Inbox.HandlerReportPlayer());

        Assert.Empty(Transport.Requests);
    }

    /// <summary>
    /// With an empty list each action has to return quietly: no request goes out and there is still
    /// no current gift.
    /// </summary>
    [Fact]
    public void With_no_gift_left_browsing_opening_and_reporting_do_nothing()
    {
        Receive();

        Inbox.TryMovingRight();
        Inbox.TryMovingLeft();
        Host.RunUntil(Inbox.TryOpeningTheGift());
        Host.RunUntil(Inbox.HandlerReportPlayer());

        Assert.Empty(Transport.Requests);
        Assert.Null(Inbox.currentPendentGift);
    }
}
