/*
 * Drives the random-box tab against scripted server replies. The constructor binds an empty box
 * inventory to the HUD's panel and then adds two boxes of one kind; each test opens one through
 * the card and runs the host until the outcome shows. OtherReply answers the consume path with
 * whatever ConsumeReply holds when it is called, so a test must swap the reply before it opens the
 * box.
 */
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Views;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using TideWell.Game.Store.Inventory;
using TideWell.Game.Tests.Hud;
using TideWell.TestSupport;
using BoxEvents = TideWell.Game.Store.Contracts.UI_RandomBoxInventory;
using Wire = TideWell.Protocol.Wire.WirePaths;

namespace TideWell.Game.Tests.Store.Inventory;

/// <summary>The random-box tab over scripted server replies: two boxes of one kind and the queued actions.</summary>
public sealed class RandomBoxInventoryTests : RunDialogsTest
{
    private const string Opened = """
        { "success": true, "status": "ok", "data": { "rewards": [
            { "name": "coin", "type": "currency", "contentType": "currency", "amount": 40 } ], "removesAds": true }, "error": null }
        """;

    private readonly RandomBoxInvenotry _boxes = new();
    private readonly List<int> _granted = [];

    public RandomBoxInventoryTests()
    {
        Panel.Initialize(_boxes);
        _boxes.AddItem(new RandomBox { name = "mystery_box_x5", type = "bundle_random_box" }, 2);
        // Each grant adds one entry holding its number of rewards, so _granted.Count counts
        // grants, not items.
        BoxEvents.OnRewards += rewards => _granted.Add(rewards.Count);
    }

    private ScriptedHttpTransport.Reply ConsumeReply { get; set; } = ScriptedHttpTransport.Reply.Ok(Opened);

    protected override ScriptedHttpTransport.Reply? OtherReply(string path) => path == Wire.ConsumeItem ? ConsumeReply : null;

    private static UI_RandomBoxInventory Panel => (UI_RandomBoxInventory)UI_Inventory.Instance!.uiRandomBox;

    private static UI_RandomBoxiItem Card => (UI_RandomBoxiItem)Panel.GetSlot("mystery_box_x5")!;

    private bool NoticeShown => Notice.uIView!.State is ViewState.Showing or ViewState.Visible;

    [Fact]
    public void An_opening_uploads_first_then_takes_one_box_grants_removes_ads_and_leaves_the_card_usable()
    {
        // An action has to be waiting for the upload to come ahead of the consume call in Paths.
        ActionsSyncronizer.AddAction(new PlayerActions.SetFishingBait("worm_bait"), false);
        Assert.Equal("x5", Card.multiplier!.text);

        Card.useBtn!.onClick.Invoke();
        // Checked before the host runs, so the button must go off within the click itself.
        Assert.False(Card.useBtn.interactable);
        Host.RunUntil(() => _granted.Count == 1);
        Settle();

        Assert.Equal([Wire.SyncActions, Wire.ConsumeItem], Paths);
        Assert.Equal((1u, "1", true), (_boxes.GetSlot("mystery_box_x5")!.Amount, Card.amount!.text, Card.useBtn.interactable));
        Assert.False(Data.player!.isAdsEnabled);
        Assert.Equal("New items!", UI_GridRewardAnimator.Instance!.title!.text);
        Assert.False(NoticeShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_or_broken_opening_keeps_the_box_gives_the_button_back_and_shows_the_notice(bool throws)
    {
        if (throws) BoxEvents.OnRewards += _ => throw new InvalidOperationException("broken grant");
        else ConsumeReply = ScriptedHttpTransport.Reply.Status(400, Refusal);

        Card.RequestUse();
        Host.RunUntil(() => Card.useBtn!.interactable);
        Settle();

        Assert.True(NoticeShown);
        Assert.True(Host.Logs.Contains("The box mystery_box_x5 was not opened"));
        // The kept amount and absent grant are checked for the refusal alone: in the throwing case
        // the server has answered with success, and the constructor's counting handler was
        // subscribed ahead of the one that throws.
        if (!throws) Assert.Equal((2u, 0), (_boxes.GetSlot("mystery_box_x5")!.Amount, _granted.Count));
    }
}
