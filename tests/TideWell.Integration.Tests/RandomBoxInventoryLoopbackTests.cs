/*
 * Opens a mystery box from the inventory window, once when the server holds it and once when only
 * the client does. The constructor starts "Main" on the server's clock and collects each reward
 * event in _granted, so its count tells how many openings succeeded. Both tests press the card's
 * button and step frames until the outcome shows. They then compare the card, the inventory, the
 * server's count and the notice.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using TideWell.Game.Store.Inventory;
using BoxEvents = TideWell.Game.Store.Contracts.UI_RandomBoxInventory;
using CorvaneCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;

namespace TideWell.Integration.Tests;

/// <summary>The random-box tab of the inventory window in "Main", headless, opening boxes on the real server.</summary>
public sealed class RandomBoxInventoryLoopbackTests : IDisposable
{
    private const string Box = "mystery_box";

    private readonly LoopbackGame _game;
    private readonly List<List<Reward>> _granted = [];

    public RandomBoxInventoryLoopbackTests()
    {
        // Both sides keep the same time, so that the piggy bank's period does not end for the game alone.
        _game = MainGame.Started(out _, g => Clocks.Utc = g.ServerClock);
        // Subscribed after the game has started, because making its host resets the process-wide
        // holders.
        BoxEvents.OnRewards += _granted.Add;
    }

    public void Dispose() => _game.Dispose();

    private static PlayerInventory Inventory => PlayerController.LocalPlayer!.PlayerInventory!;

    private static UI_RandomBoxInventory Panel => (UI_RandomBoxInventory)Game.Hud.UI_Inventory.Instance!.uiRandomBox;

    /// <summary>
    /// Null when the panel has no card for the box. It is looked up on each use, so it follows the
    /// card's removal.
    /// </summary>
    private static UI_RandomBoxiItem? Card => (UI_RandomBoxiItem?)Panel.GetSlot(Box);

    /// <summary>
    /// A notice that is still sliding in counts as shown, so the check does not depend on the frame
    /// it is made in.
    /// </summary>
    private static bool NoticeShown => UI_Notification.Instance!.uIView!.State is ViewState.Showing or ViewState.Visible;

    /// <summary>
    /// Asks the server on each call. No list of boxes, or none of this name, gives 0.
    /// </summary>
    private int ServerBoxes() => _game.ReadWhole(GameCalls.InitializeGame()).inventory!.bundle_random_box?.Where(b => b.name == Box).Sum(b => (int)b.amount) ?? 0;

    [Fact]
    public void A_redeemed_box_opens_on_the_server_after_the_queued_actions_and_shows_what_it_held()
    {
        var redeemed = _game.ReadWhole(CorvaneCalls.RedeemCode("TIDEWELL"));
        // The code is redeemed by a direct call, so the client's inventory has to be given the
        // rewards here; the server already holds the box.
        Inventory.AddRewards(redeemed.rewards);
        Assert.Equal(1, ServerBoxes());
        // Left in the queue unsent. The bait found on the server at the end shows that opening the
        // box sent the queue too.
        ActionsSyncronizer.AddAction(new PlayerActions.SetFishingBait("cricket_bait"), false);

        Card!.useBtn!.onClick.Invoke();
        // The button is locked within the press itself, before any frame runs, so a second press
        // cannot open the box twice.
        Assert.False(Card.useBtn.interactable);
        MainGame.RunUntil(_game, () => _granted.Count == 1, "the box was not opened");
        // One more frame lets the work that follows the rewards event finish before the card is
        // looked up.
        _game.Host.Step();

        Assert.Null(Card);
        Assert.Null(Inventory.RandomBoxInvenotry.GetSlot(Box));
        Assert.Equal(0, ServerBoxes());
        Assert.Equal("cricket_bait", _game.ReadWhole(GameCalls.InitializeGame()).player!.stats!.fishingBait);
        Assert.NotEmpty(_granted[0]);
        var grid = UI_GridRewardAnimator.Instance!;
        Assert.Equal(LocalizationManager.GetLocalizedUI("grid_new_items"), grid.title!.text);
        Assert.Equal(_granted[0].Count, grid.Items.Count);
        Assert.False(NoticeShown);
    }

    [Fact]
    public void A_box_the_server_does_not_hold_stays_shows_the_notice_once_and_can_be_pressed_again()
    {
        // Added on the client only, so the server has no such box and the opening must fail.
        Inventory.RandomBoxInvenotry.AddItem(new() { name = Box, type = "bundle_random_box" }, 1);

        Card!.useBtn!.onClick.Invoke();
        // The press locks the button, so its coming back marks the end of the failed opening.
        MainGame.RunUntil(_game, () => Card.useBtn.interactable, "the failed opening did not give the button back");

        Assert.Equal(1u, Inventory.RandomBoxInvenotry.GetSlot(Box)!.Amount);
        Assert.Empty(_granted);
        Assert.True(NoticeShown);
        Assert.Equal(LocalizationManager.GetLocalizedUI("unexpected_error"), UI_Notification.Instance!.text!.text);
        // Exactly one log line: the failure is reported once, not again by a second handler.
        Assert.Single(_game.Host.Logs.Lines, l => l.Message.StartsWith("The box mystery_box was not opened", StringComparison.Ordinal));
    }
}
