/*
 * Opens a wooden chest through the HUD's dialog at each kind of price and compares the result with
 * the server's wallet. The constructor signs in, loads the stores and builds the pieces the dialog
 * works with: data, action log, notification popup, scripted ads and HUD. The test then shows the
 * dialog, presses its accept button and waits for the answer, while OnPurchase collects what was
 * granted.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Foundation.Ads;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Dialogs;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;
using GameCalls = ApiTideWell.ApiController;
using SessionCalls = ApiCorvane.ApiController;
using Contracts = TideWell.Game.Hud.Contracts;

namespace TideWell.Integration.Tests;

/// <summary>The chest dialog opening wooden chests for free, for a video and for diamonds against the real local server.</summary>
public sealed class ChestDialogTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every price starts with its own game and an
    /// empty list of purchases.
    /// </summary>
    private readonly LoopbackGame _game = new();
    private readonly List<(List<Reward> Rewards, Price Price)> _purchases = [];

    public ChestDialogTests()
    {
        _game.Run(SessionCalls.SignInPlayer());
        _game.ReadWhole(GameCalls.InitializeGame());
        var stores = _game.ReadWhole(GameCalls.GetStores());
        // The stores are set while the component is being added, so they must have been fetched by
        // then, which in turn needs the sign-in.
        new GameObject("Data").AddComponent<DataController>(d => d.stores = stores);
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        NotificationPopupObject.Create(UiFactory.Canvas("Notification").transform);
        AdsPlatform.Sdk = new ScriptedAdsSdk();
        AdsManager.Initialize(true);
        HudScreen.Build(new GameObject("Scene").transform);
        _game.Host.Step();
        Contracts.UI_Chest.OnPurchase += (rewards, price) => _purchases.Add((rewards, price));
    }

    private static UI_Chest Dialog => (UI_Chest)Contracts.UI_Main.UI_Chest!;

    /// <summary>
    /// Asks the server each time, so it shows what was really booked and not what the HUD displays.
    /// </summary>
    private long Wallet(string currency) => _game.ReadWhole(GameCalls.InitializeGame()).inventory!.currency!.Single(c => c.name == currency).amount;

    [Theory]
    [InlineData("free", 0)]
    [InlineData("video", 0)]
    [InlineData("diamond", 5)]
    public void An_opened_chest_is_granted_by_the_server_credited_and_presented(string type, long cost)
    {
        // Sets only the HUD's number, so that the dialog sees enough diamonds for the price of 5.
        // The server's balance is read separately.
        UI_Inventory.Instance!.DiamondView.SetAmount(10);
        var diamondsBefore = Wallet("diamond");
        // A single price leaves the stack nothing else to choose, so the case is sure to get its
        // own type.
        var stack = new PriceProbabilityStack { Prices = [new() { BackendId = "chest_wood", Type = type, Amount = (ushort)cost, weight = 1 }] };
        var chest = new GameObject("chest_wood(Clone)").AddComponent<Chest>(c => c.priceStack = stack);

        var answer = Dialog.Show(chest);
        // The answer is still pending here: the dialog has to be open before its button can be
        // pressed, and the press is what completes it.
        _game.Host.RunUntil(() => Dialog.Active);
        Dialog.acceptButton!.UIButton!.Press();

        Assert.True(_game.Run(answer));
        var (rewards, price) = Assert.Single(_purchases);
        Assert.NotEmpty(rewards);
        Assert.Equal(cost, price.total);
        Assert.True(UI_RewardAnimator.Instance!.ShowingItems);
        Assert.True(PauseService.IsPaused);
        // The chest may itself give diamonds, so these are added back: at a cost of 5 with 3 won,
        // the wallet falls by 2.
        var won = rewards.Where(r => r.name == "diamond").Sum(r => (long)r.amount);
        Assert.Equal(diamondsBefore - cost + won, Wallet("diamond"));
    }

    public void Dispose() => _game.Dispose();
}
