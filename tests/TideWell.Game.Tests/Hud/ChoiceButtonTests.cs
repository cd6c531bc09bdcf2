/*
 * Checks the choice buttons on their own, without a dialog around them. The constructor builds the
 * world they reach through process-wide holders: settings, a transport that gives one fixed
 * purchase reply, the held player and stores, and the notice. A test then adds one button
 * component to the shared _button, initialises it with a price, runs its request or operation
 * through the host, and looks at the result, the notice and the button's state.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Widgets;
using TideWell.TestSupport;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using PlayerRecord = ApiTideWell.Entities.Player;
using FishCharge = TideWell.Game.Hud.Contracts.FE_DiamondsButton;

namespace TideWell.Game.Tests.Hud;

/// <summary>The choice buttons' looks, the ads removal of a reply and failures in a request, against scripted replies.</summary>
public sealed class ChoiceButtonTests : GameTest
{
    /// <summary>
    /// The one reply the transport gives. Its removesAds flag is what the ads test relies on, and
    /// its price total of 5 differs from the 15 asked, so a test can tell the server's price from
    /// the button's.
    /// </summary>
    private const string Purchase = """
        { "success": true, "data": { "rewards": [{ "name": "coin", "type": "currency", "amount": 40 }],
          "price": { "name": "diamond", "type": "currency", "amount": 5, "total": 5 }, "removesAds": true } }
        """;

    private readonly UI_Notification _notice;
    private readonly Button _button;
    private readonly DataController _data;

    public ChoiceButtonTests()
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new(SettingNames.ServerUrl, "https://game.test")], "the test");
        Http.Transport = new ScriptedHttpTransport(_ => ScriptedHttpTransport.Reply.Ok(Purchase));
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        _data = new GameObject("Data").AddComponent<DataController>(d =>
        {
            // Starts with ads on, so that finding them off can only come from a reply.
            d.player = new PlayerRecord { isAdsEnabled = true };
            // Two chests are held so that a request has to pick the right id by name: "chest_gold"
            // must send "gold-id" and not the first entry.
            d.stores = new GetStoresResponse
            {
                chest_store = [new ChestStore { name = "chest_store", contents = [new() { id = "wood-id", name = "chest_wood" }, new() { id = "gold-id", name = "chest_gold" }] }],
            };
        });
        _notice = NotificationPopupObject.Create(UiFactory.Canvas("Notification").transform);
        _button = UiFactory.Button(UiFactory.Canvas("Dialog").transform, "Choice", "", new(300, 120), UiTheme.Kelp);
        Host.Step();
    }

    /// <summary>
    /// Showing counts too, because the tests run only three frames after a failure and the notice
    /// may still be on its way in.
    /// </summary>
    private bool NoticeShown => _notice.uIView!.State is ViewState.Showing or ViewState.Visible;

    [Fact]
    public void A_reply_that_removes_ads_removes_them_before_the_dialog_learns_of_the_success()
    {
        var diamonds = _button.gameObject.AddComponent<DiamondsButton>();
        diamonds.Init(new PriceProbabilityStack.PriceData { BackendId = "chest_gold", Type = "diamond", Amount = 15 });
        bool? adsWhenAnswered = null;
        // The synchronous continuation reads the ads flag as part of the request's completion, so
        // a removal made afterwards would be caught. The tuple's first item stores the flag and
        // its second passes the request's own result on. The flag starts as null, which
        // Assert.False also rejects, so a continuation that never ran fails the test.
        var request = diamonds.SendRequest().ContinueWith(t => (adsWhenAnswered = _data.player!.isAdsEnabled, t.Result).Item2, TaskContinuationOptions.ExecuteSynchronously);

        var (ok, rewards, price) = Host.RunUntil(request);

        Assert.True(ok);
        Assert.False(adsWhenAnswered);
        Assert.Equal([("coin", 40u)], rewards!.Select(r => (r.name!, r.amount)));
        Assert.Equal(5u, price!.total);
        var sent = ((ScriptedHttpTransport)Http.Transport).Requests.Single();
        Assert.Contains("\"content\":\"gold-id\"", sent.Body);
        Assert.Contains("\"store\":\"chest_store\"", sent.Body);
    }

    [Fact]
    public void A_failure_inside_an_operation_is_logged_shown_and_leaves_the_button_usable()
    {
        var diamonds = _button.gameObject.AddComponent<FE_DiamondsButton>();
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        diamonds.Initialize(new Price { name = "diamond", amount = 3 });
        // The exception is thrown from inside the charge event, in the middle of the operation.
        // OperationAsync must turn it into a false answer and not let it reach the caller.
        FishCharge.OnCharge += _ => throw new InvalidOperationException("the charge broke");

        Assert.False(Host.RunUntil(diamonds.OperationAsync()));
        Host.RunFrames(3);

        Assert.True(NoticeShown);
        Assert.True(_button.interactable);
        Assert.True(_button.gameObject.activeSelf);
    }

    [Fact]
    public void A_chest_request_without_held_stores_shows_the_notice_and_sends_nothing()
    {
        // Without stores the chest's name cannot be turned into a content id, so the request has
        // to end before anything is sent.
        _data.stores = null;
        var free = _button.gameObject.AddComponent<ReedemFreeButton>();
        free.Init(new PriceProbabilityStack.PriceData { BackendId = "chest_wood", Type = "free" });

        Assert.Equal((false, null, null), Host.RunUntil(free.SendRequest()));
        Host.RunFrames(3);

        Assert.True(NoticeShown);
        Assert.True(_button.interactable);
        Assert.Empty(((ScriptedHttpTransport)Http.Transport).Requests);
    }

    /// <summary>
    /// The two diamond buttons take their price by different routes, Init with a drawn chest price
    /// and Initialize with a server Price, but show the amount in the same form.
    /// </summary>
    [Fact]
    public void Price_labels_read_x_and_the_amount()
    {
        var label = UiFactory.Label(_button.transform, "Amount", "");
        var chest = _button.gameObject.AddComponent<DiamondsButton>(b => b.diamondsAmountText = label);
        chest.Init(new PriceProbabilityStack.PriceData { Amount = 10 });
        Assert.Equal("x10", label.text);

        var fish = _button.gameObject.AddComponent<FE_DiamondsButton>(b => b.diamondsAmountText = label);
        fish.Initialize(new Price { amount = 10 });
        Assert.Equal("x10", label.text);
    }

    /// <summary>
    /// An action button goes to white at half or full alpha. An accept button keeps its own kelp
    /// colour and changes only the alpha, so disabling it must not turn it white.
    /// </summary>
    [Fact]
    public void A_label_button_tints_by_its_state_and_an_accept_button_keeps_its_colour()
    {
        var label = _button.gameObject.AddComponent<ActionButton>();
        label.SetInteractuable(false);
        Assert.Equal(new Color(1, 1, 1, 0.5f), _button.GetComponent<Image>()!.color);
        label.SetInteractuable(true);
        Assert.Equal(new Color(1, 1, 1, 1), _button.GetComponent<Image>()!.color);

        var other = UiFactory.Button(_button.transform.parent!, "Accept", "", new(300, 120), UiTheme.Kelp);
        other.gameObject.AddComponent<VideoButton>().SetInteractuable(false);
        Assert.Equal(UiTheme.Kelp.WithAlpha(0.5f), other.GetComponent<Image>()!.color);
        Assert.False(other.interactable);
    }
}
