/*
 * Plays both ends of a gift in one game object by switching installs, and redeems codes through
 * the ticket form. UseInstall selects whose session the next sign-in has, so the receiver is
 * registered first, the sender plays, and the receiver then signs in again and reloads.
 * OpenFromMenu and Redeem imitate the player's taps and typing. Results are checked in the UI, in
 * a fresh read from the server and, for gifts and reports, in the database tables.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Meta.Gifts;
using TideWell.Engine.Input;
using TideWell.Engine.Timing;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Windows;
using SessionCalls = ApiCorvane.ApiController;
using GameCalls = ApiTideWell.ApiController;
using Presenter = TideWell.Game.Hud.Contracts.UI_RewardAnimator;
using UI_Inventory = TideWell.Game.Hud.UI_Inventory;

namespace TideWell.Integration.Tests;

/// <summary>
/// Gifts between two players of one real server, each on an install of its own, through the gift
/// form, the gifts inbox and the report of "Main" headless.
/// </summary>
public sealed class GiftLoopbackTests
{
    /// <summary>
    /// Coins taken from the sender for one cricket bait gift, on the client and on the server.
    /// </summary>
    private const uint CricketPrice = 30;

    /// <summary>
    /// Follows one gift from purchase to opening. The steps depend on each other: the gift object,
    /// the shop cell and the balances read early are used again at the end.
    /// </summary>
    [Fact]
    public void A_gift_from_the_store_reaches_the_other_player_who_reports_the_sender_and_opens_it_once()
    {
        string receiver = "", sender = "";
        using var game = MainGame.Started(out _, g =>
        {
            // Both sides keep the same time, so that no period of the piggy bank ends for the game alone.
            Clocks.Utc = g.ServerClock;
            // The receiver must have signed in once before the game starts, so that there is a
            // user name to send to. The install is then switched so that the game itself starts as
            // the sender.
            g.UseInstall("receiver");
            g.Run(SessionCalls.SignInPlayer());
            receiver = g.ReadWhole(GameCalls.InitializeGame()).player!.username!;
            g.UseInstall("sender");
        });
        sender = DataController.Instance!.player!.username!;
        var coins = UI_Inventory.Instance!.CoinsView.Amount;

        // The sender: the store's baits, the cricket bait's gift button, the receiver's name, coins.
        ActionsSyncronizer.AddAction(new PlayerActions.SetCat(DataController.Instance.player.stats!.cat), false);
        OpenFromMenu(game, HudSignals.Stores, StoreScreen.StoreNode);
        var cell = Store.ShopPanels.SelectMany(p => p.Slots).OfType<UI_ShopItem>().First(c => c.Item!.name == "cricket_bait");
        // The gift button is active only while its tab is shown, so the tab whose panel holds the
        // cell is opened first.
        Store.navBar!.ShowTab(Store.navBar.Tabs.First(t => t.Panel == cell.shopPanel!.UIView));
        MainGame.RunUntil(game, () => cell.giftButton!.IsActive() && cell.giftButton.IsInteractable(), "The cricket bait's gift button cannot be tapped");
        cell.giftButton!.Press();
        var form = (UI_SendGiftForm)Store.UI_SendGiftForm!;
        var flow = EngineObject.FindObjectOfType<FlowController>()!;
        MainGame.RunUntil(game, () => form.view!.State == ViewState.Visible, $"The gift form did not open ({flow.Flow?.ActiveNode?.Name}, {form.amount} of {form.item})");
        form.inputField!.text = receiver;
        form.buyWithCoinsButton!.Press();
        MainGame.RunUntil(game, () => form.sendGiftResult!.gameObject.activeSelf, "The gift got no answer");

        Assert.Equal(LocalizationManager.GetLocalizedUI("gift_sent"), form.sendGiftResult!.message!.text);
        Assert.Empty(ActionsSyncronizer.PlayerActions!.actions!);
        Assert.Equal(coins - CricketPrice, UI_Inventory.Instance.CoinsView.Amount);
        Assert.Equal(coins - CricketPrice, Coins(game));
        Assert.Equal(1L, game.Query(c => Scalar(c, "SELECT COUNT(*) FROM gifts")));

        // The receiver's next start lists the gift with the sender's name.
        game.UseInstall("receiver");
        game.Run(SessionCalls.SignInPlayer());
        game.Run(DataLoader.Instance!.ReloadData().ContinueWith(_ => true));
        var inbox = EngineObject.FindObjectOfType<UI_GiftRecieverController>()!;
        MainGame.RunUntil(game, () => inbox.currentPendentGift is not null, "The inbox shows no gift");
        var gift = inbox.currentPendentGift!;
        Assert.Equal(sender, inbox.from!.text);
        // Noted after the reload, so that it is the receiver's balance; opening a gift must not
        // cost coins.
        var receiverCoins = UI_Inventory.Instance.CoinsView.Amount;
        // A player without this bait may have no slot, which counts as 0.
        var baits = PlayerController.LocalPlayer!.PlayerInventory!.FishingBaitInventory.GetSlot("cricket_bait")?.Amount ?? 0;

        Assert.True(game.Run(inbox.HandlerReportPlayer().ContinueWith(_ => true)));
        Assert.Equal(LocalizationManager.GetLocalizedUI("report_sent"), UI_Notification.Instance!.text!.text);
        Assert.Equal(1L, game.Query(c => Scalar(c, "SELECT COUNT(*) FROM player_reports")));

        var opening = inbox.TryOpeningTheGift();
        // The opening ends only after its rewards have been shown, so each check moves the
        // presentation on before looking at the task.
        MainGame.RunUntil(game, () =>
        {
            if (Presenter.Instance is Game.Hud.Rewards.UI_RewardAnimator { ShowingItems: true } shown) shown.NextImage();
            return opening.IsCompleted;
        }, "The gift was not opened");

        var held = game.ReadWhole(GameCalls.InitializeGame());
        Assert.Empty(held.gifts!);
        Assert.Empty(DataController.Instance!.playerGifts!);
        // The shop item's amount is the size of the gift: with 2 baits held and a pack of 5, both
        // sides must have 7.
        var gifted = cell.Item!.amount;
        Assert.Equal(baits + gifted, held.inventory!.fishing_bait!.Single(b => b.name == "cricket_bait").amount);
        Assert.Equal(baits + gifted, PlayerController.LocalPlayer!.PlayerInventory!.FishingBaitInventory.GetSlot("cricket_bait")!.Amount);
        Assert.Equal(receiverCoins, UI_Inventory.Instance.CoinsView.Amount);

        // The same gift again: the server has it no more.
        DataController.Instance.playerGifts!.Add(gift);
        inbox.OnGiftItemsShown();
        game.Run(inbox.TryOpeningTheGift().ContinueWith(_ => true));
        Assert.Equal(LocalizationManager.GetLocalizedUI("unexpected_error"), UI_Notification.Instance!.text!.text);
    }

    /// <summary>
    /// Types the code in small letters and expects two rewards, 200 coins and 5 of another item,
    /// then a different notice for the used code and for the unknown one.
    /// </summary>
    [Fact]
    public void A_typed_code_is_redeemed_in_capitals_once_and_an_unknown_one_is_not()
    {
        using var game = MainGame.Started(out _, g => Clocks.Utc = g.ServerClock);
        var coins = Coins(game);
        OpenFromMenu(game, HudSignals.Ticket, RedeemCode.TicketNode);
        var ticket = EngineObject.FindObjectOfType<UI_Ticket>()!;
        MainGame.RunUntil(game, () => ticket.uIView!.State == ViewState.Visible, "The code form did not open");
        var reveal = UI_GiftController.Instance!;

        Redeem(game, ticket, "welcome");
        var revealed = new List<string>();
        // Steps through the rewards one press at a time. The loop ends when the list is gone or
        // the index has passed its last entry.
        while (ticket.currentRewards is { } rewards && ticket.currentRewardIndex < rewards.Count)
        {
            MainGame.RunUntil(game, () => reveal.gitButton!.interactable, "The reveal did not unlock");
            // The amount is read before the press, because the press moves on to the next reward.
            revealed.Add(reveal.itemAmount!.text);
            reveal.gitButton!.Press();
        }
        Assert.Equal(["x200", "x5"], revealed);
        // Only the 200 are coins, and the server must agree with the client without a separate
        // upload.
        Assert.Equal(coins + 200, UI_Inventory.Instance!.CoinsView.Amount);
        Assert.Equal(coins + 200, Coins(game));

        Redeem(game, ticket, "welcome");
        Assert.Equal(LocalizationManager.GetLocalizedUI("code_already_redeemed"), UI_Notification.Instance!.text!.text);
        Redeem(game, ticket, "nope");
        Assert.Equal(LocalizationManager.GetLocalizedUI("invalid_code"), UI_Notification.Instance!.text!.text);
    }

    // Typed into the field as the player types, then sent with OK.
    private static void Redeem(LoopbackGame game, UI_Ticket ticket, string typed)
    {
        ticket.redeemCode!.ActivateInputField();
        // The text is in the input for a single frame; left there, it would be typed again on the
        // next one.
        game.Host.Input = InputFrame.Empty with { TypedText = typed };
        game.Host.Step();
        game.Host.Input = InputFrame.Empty;
        // The field itself turns the text into capitals, so the code is already in that form when
        // OK is pressed.
        Assert.Equal(typed.ToUpperInvariant(), ticket.redeemCode.text);
        // Emptied so that the notice checked afterwards cannot be one left from an earlier code.
        UI_Notification.Instance!.text!.text = "";
        ticket.okButton!.Press();
        // An emptied field and a usable OK button mark the end of an accepted code and of a
        // refused one alike, so the caller must look at the notice or the rewards.
        MainGame.RunUntil(game, () => ticket.redeemCode.text.Length == 0 && ticket.okButton.interactable, "The code got no answer");
    }

    // Once the loading screen has gone, as a player's tap on a HUD button does.
    private static void OpenFromMenu(LoopbackGame game, SignalId signal, string node)
    {
        var flow = EngineObject.FindObjectOfType<FlowController>()!;
        // The signal is sent only from the menu node, as the flow is still on its way through
        // loading before that.
        MainGame.RunUntil(game, () => flow.Flow?.ActiveNode?.Name == LoadingScreen.MenuNode, "The loading screen did not go");
        SignalStream.Send(signal);
        MainGame.RunUntil(game, () => flow.Flow?.ActiveNode?.Name == node, "The flow did not open " + node);
        game.Host.Step();
    }

    private static UI_ShopController Store => (UI_ShopController)Game.Store.Contracts.UI_ShopController.Instance!;

    /// <summary>
    /// The server's balance, read anew on each call, to set against the client's CoinsView.
    /// </summary>
    private static long Coins(LoopbackGame game) =>
        game.ReadWhole(GameCalls.InitializeGame()).inventory!.currency!.Single(c => c.name == "coin").amount;

    /// <summary>
    /// For queries with one integer result: SQLite hands COUNT(*) back as a long, and the cast
    /// would throw on another type.
    /// </summary>
    private static long Scalar(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
