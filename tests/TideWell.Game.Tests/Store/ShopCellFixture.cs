/*
 * Builds the scene that the shop tests run in: a HUD, a notice popup, a shop panel and a reward
 * presenter, with HTTP answered from a script. The constructor installs several parts in static
 * places (AppSettings.Current, Http.Transport, UI_RewardAnimator.Instance), so the fixture built
 * last is the one in effect. A test queues Replies, gets a wired cell from Cell, presses its
 * buttons, then reads Paths, the transport's requests, the balances and the notice. Rewards stay
 * on show until the test clears ShowingItems on the presenter.
 */
using System.Numerics;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;
using TideWell.Game.Store.Shop;
using TideWell.Protocol.Wire;
using TideWell.TestSupport;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Tests.Store;

/// <summary>
/// A headless HUD with its balances, the notice, a reward presenter held open until released, and
/// store cells with every button, against scripted purchase and redemption replies.
/// </summary>
internal sealed class ShopCellFixture
{
    /// <summary>
    /// The optional handler sees each request first; when it returns null, the reply comes from the
    /// Replies queue.
    /// </summary>
    public ShopCellFixture(Func<HttpRequestData, ScriptedHttpTransport.Reply?>? other = null)
    {
        AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared())
            .WithValues([new(SettingNames.ServerUrl, "https://game.test")], "the test");
        Transport = new ScriptedHttpTransport(request =>
        {
            var path = new Uri(request.Url).AbsolutePath;
            // The path is recorded and Arrived runs before a reply is chosen, so a callback sees
            // the cell as it stands while the request is in flight, and may still queue the reply.
            Paths.Add(path);
            Arrived?.Invoke(path);
            if (other?.Invoke(request) is { } answer) return answer;
            // An empty queue answers success with empty data, so a test scripts just the replies
            // it depends on. A test that needs repeated failures must queue enough of them.
            return Replies.Count > 0 ? Replies.Dequeue() : ScriptedHttpTransport.Reply.Ok("""{ "success": true, "data": {} }""");
        });
        Http.Transport = Transport;
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        new GameObject("Actions").AddComponent<ActionsSyncronizer>();
        // Ads start enabled so that a purchase which removes them has a visible effect.
        Data = new GameObject("Data").AddComponent<DataController>(d => d.player = new PlayerRecord { isAdsEnabled = true });
        HudScreen.Build(new GameObject("Scene").transform);
        Notice = NotificationPopupObject.Create(UiFactory.Canvas("Notification").transform);
        // Presenter comes from a property initializer, which runs before this constructor body, so
        // it is already set here.
        UI_RewardAnimator.Instance = Presenter;
        Canvas = UiFactory.Canvas("Store").transform;
        Panel = new GameObject("Panel", Canvas).AddComponent<UI_ShopPanel>();
    }

    public ScriptedHttpTransport Transport { get; }

    /// <summary>
    /// Served first in, first out, one for each request that the optional handler leaves
    /// unanswered.
    /// </summary>
    public Queue<ScriptedHttpTransport.Reply> Replies { get; } = new();

    /// <summary>
    /// Absolute paths in order of arrival, without host or query, including requests answered by
    /// the optional handler.
    /// </summary>
    public List<string> Paths { get; } = [];

    public Action<string>? Arrived { get; set; }

    public DataController Data { get; }

    public UI_Notification Notice { get; }

    public HeldPresenter Presenter { get; } = new();

    public Transform Canvas { get; }

    public UI_ShopPanel Panel { get; }

    /// <summary>
    /// Looked up through the static inventory on each read, so the HUD must have been built first.
    /// </summary>
    public static CurrencyView Coins => UI_Inventory.Instance!.CoinsView;

    public static CurrencyView Diamonds => UI_Inventory.Instance!.DiamondView;

    /// <summary>
    /// A popup still on its way in counts as shown, so tests need not wait for it to settle.
    /// </summary>
    public bool NoticeShown => Notice.uIView!.State is Engine.Views.ViewState.Showing or Engine.Views.ViewState.Visible;

    /// <summary>
    /// Trimming and adding the slash gives exactly one in front, which matches the form
    /// AbsolutePath records.
    /// </summary>
    public static string PurchasePath => "/" + WirePaths.PurchaseStoreItem.TrimStart('/');

    /// <summary>
    /// The rewards text goes into the JSON unquoted, so it must be a JSON array such as "[]". Coins
    /// win when both amounts are given: coins: 100 yields a coin price with amount and total 100.
    /// With neither, the price is 0 diamonds.
    /// </summary>
    public static ScriptedHttpTransport.Reply Purchased(string rewards, uint coins = 0, uint diamonds = 0, bool removesAds = false)
    {
        var price = coins > 0 ? $$"""{ "name": "coin", "type": "currency", "amount": {{coins}}, "total": {{coins}} }"""
            : $$"""{ "name": "diamond", "type": "currency", "amount": {{diamonds}}, "total": {{diamonds}} }""";
        // The flag is spelled out because C# formats a bool as "True", which is not valid JSON.
        return ScriptedHttpTransport.Reply.Ok($$"""{ "success": true, "data": { "rewards": {{rewards}}, "price": {{price}}, "removesAds": {{(removesAds ? "true" : "false")}} } }""");
    }

    /// <summary>
    /// A refusal travels as an OK reply with success false, unlike a lost connection. The message
    /// is inserted unescaped, so it must not hold quotes.
    /// </summary>
    public static ScriptedHttpTransport.Reply Refused(string message) =>
        ScriptedHttpTransport.Reply.Ok($$"""{ "success": false, "error": { "code": "NotEnoughFunds", "message": "{{message}}" } }""");

    /// <summary>
    /// The id differs from the name so that a test can tell which of the two a request carries.
    /// </summary>
    public static StoreContent Content(string name = "fiberglass_rod", uint coins = 100, uint diamonds = 5) => new()
    {
        id = name + "-id",
        name = name,
        prices = [new Price { name = "coin", total = coins }, new Price { name = "diamond", total = diamonds }],
    };

    /// <summary>A cell with coin, diamond, video and gift buttons, an overlay, and a stepper when asked, filled with the content.</summary>
    public TestCell Cell(StoreContent content, bool stepper = false, bool owned = false, bool unique = true, bool video = true)
    {
        var root = UiFactory.Panel(Canvas, "Cell " + content.name, new Vector2(600, 300)).transform;
        // Price buttons start hidden, so one that is active later was turned on by the cell.
        Button PriceButton(string name) => Hidden(UiFactory.Button(root, name, "", new Vector2(200, 80)));
        var coin = PriceButton("Coin");
        var diamond = PriceButton("Diamond");
        var gift = PriceButton("Gift");
        // Without video the cell gets a null adButton, which it has to cope with.
        var ad = video ? Hidden(UiFactory.Button(root, "Video", "", new Vector2(200, 80))).gameObject.AddComponent<MiningRequestButton>() : null;
        var overlay = new GameObject("Overlay", root);
        overlay.SetActive(false);
        var badge = new GameObject("Badge", root);
        badge.SetActive(false);
        UI_AmountSetter? setter = null;
        if (stepper)
        {
            var minus = UiFactory.Button(root, "Minus", "-", new Vector2(60, 60));
            var plus = UiFactory.Button(root, "Plus", "+", new Vector2(60, 60));
            var label = UiFactory.Label(root, "Amount", "");
            setter = new GameObject("Stepper", root).AddComponent<UI_AmountSetter>(s => { s.restButton = minus; s.addButton = plus; s.amountLabel = label; });
        }
        var discount = UiFactory.Label(root, "Discount", "");
        // The parts and the test's hook values are assigned here because SetContent below relies
        // on them.
        var cell = root.gameObject.AddComponent<TestCell>(c =>
        {
            c.buyWithCoinsButton = coin;
            c.buyWithDiamondButton = diamond;
            c.giftButton = gift;
            c.adButton = ad;
            c.overlay = overlay;
            c.discountStar = badge;
            c.discountText = discount;
            c.amountSetter = setter;
            c.OwnedAtBuild = owned;
            c.Unique = unique;
        });
        cell.SetContent(content, "rod_store_01", Panel);
        return cell;
    }

    private static Button Hidden(Button button)
    {
        button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Inactive children are included so that the label of a hidden button can be read too.
    /// </summary>
    public static string Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!.text;

    /// <summary>A cell kind whose hooks are set by the test.</summary>
    internal sealed class TestCell : UI_ShopItem
    {
        /// <summary>
        /// Copied into Owned when SetOwned runs; a later change to Owned does not come back here.
        /// </summary>
        public bool OwnedAtBuild { get; set; }

        public bool Unique { get; set; }

        public override void SetName(StoreContent content) => UpdateName(content.Name);

        public override void SetIcon(StoreContent content)
        {
        }

        public override void SetOwned(StoreContent content) => Owned = OwnedAtBuild;

        public override void SetUniquePurchase(StoreContent content) => UniquePurchase = Unique;
    }

    /// <summary>Shows rewards until the test releases them, as a player clicking through would.</summary>
    internal sealed class HeldPresenter : IUI_RewardAnimator
    {
        public List<List<Reward>> Shown { get; } = [];

        public Action? OnShow { get; set; }

        public bool ShowingItems { get; set; }

        public void ShowRewards(List<Reward> rewards)
        {
            Shown.Add(rewards);
            // Set before OnShow runs, so a callback that clears it releases the presenter at once.
            ShowingItems = true;
            OnShow?.Invoke();
        }

        public async Task AwaitAnimation()
        {
            // Checking after the wait makes this take at least one frame, even when nothing is on
            // show.
            do await Engine.Async.GameTask.NextFrame();
            while (ShowingItems);
        }
    }
}
