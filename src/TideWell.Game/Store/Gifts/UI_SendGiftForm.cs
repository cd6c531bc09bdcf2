using System.Globalization;
using ApiCorvane;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Contracts;
using Contracts = TideWell.Game.Store.Contracts;

namespace TideWell.Game.Store.Gifts;

/// <summary>
/// The form that buys a store content as a gift for another player: the receiver's username and a
/// coin and a diamond button priced for the amount chosen. Each press sends its own gift; a gift
/// the server accepts is charged at the price the server returns, also when the form has closed
/// meanwhile. Leaving the gift view empties the form.
/// </summary>
public sealed class UI_SendGiftForm : Behaviour, Contracts.IUI_SendGiftForm
{
    public const string PRICE_FORMAT = "x{0}";
    public const string CoinPrice = "coin";
    public const string DiamondPrice = "diamond";

    public InputField? inputField { get; set; }

    public Button? buyWithCoinsButton { get; set; }

    public Button? buyWithDiamondButton { get; set; }

    public Text? buyWithDiamondText { get; set; }

    public Text? buyWithCoinText { get; set; }

    public UI_SendGiftResult? sendGiftResult { get; set; }

    /// <summary>The gift view; its hidden event closes the form.</summary>
    public View? view { get; set; }

    /// <summary>Raised with the server's price of a gift it accepted; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge
    {
        add => Contracts.UI_SendGiftForm.OnCharge += value;
        remove => Contracts.UI_SendGiftForm.OnCharge -= value;
    }

    public string store { get; private set; } = "";

    public string item { get; private set; } = "";

    public uint amount { get; private set; }

    public List<Price> prices { get; private set; } = [];

    private readonly Action<string> targetUserChanged;
    private readonly Action requestCoins;
    private readonly Action requestDiamonds;
    private bool hasStarted;

    public UI_SendGiftForm()
    {
        targetUserChanged = OnTargetUserChanged;
        requestCoins = RequestBuyWithCoins;
        requestDiamonds = RequestBuyWithDiamond;
    }

    public void SetInfo(List<Price> prices, string store, string contentId, uint amount)
    {
        this.store = store;
        item = contentId;
        this.amount = amount;
        this.prices = prices ?? [];
        Show();
        foreach (var price in this.prices)
        {
            // 64 bits: a large amount of a dear content must not wrap round to a small price.
            var total = (ulong)amount * price.total;
            var label = string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, total);
            switch (price.name)
            {
                case CoinPrice:
                    ShowPrice(buyWithCoinsButton, buyWithCoinText, label, UI_Main.UI_Inventory?.coinsView?.Amount, total);
                    break;
                case DiamondPrice:
                    ShowPrice(buyWithDiamondButton, buyWithDiamondText, label, UI_Main.UI_Inventory?.diamondView?.Amount, total);
                    break;
            }
        }
    }

    public void Show()
    {
        gameObject.SetActive(true);
        // The first activation resets the form before it is filled.
        if (!hasStarted) ResetForm();
        hasStarted = true;
    }

    public void Hide() => gameObject.SetActive(false);

    public void RequestBuyWithCoins() => RequestSentGift(CoinPrice).Forget("The gift purchase with coins");

    public void RequestBuyWithDiamond() => RequestSentGift(DiamondPrice).Forget("The gift purchase with diamonds");

    /// <summary>Sends one gift of the kept content to the typed username and reports how it went.</summary>
    public async Task RequestSentGift(string currency)
    {
        // The request is taken as it stands at the press; a later SetInfo or reset does not change it.
        var (giftStore, giftItem, giftAmount, receiver) = (store, item, amount, inputField?.text ?? "");
        await ActionsSyncronizer.SendActions();
        var reply = await ApiController.PurchaseStoreItemAsGift(giftStore, giftItem, giftAmount, currency, receiver);
        if (reply is { success: true })
        {
            sendGiftResult?.Show(LocalizationManager.GetLocalizedUI("gift_sent"));
            if (reply.data?.price is { } price) Contracts.UI_SendGiftForm.RaiseOnCharge(price);
            else Log.Warning($"The gift of {giftItem} to {receiver} was sent without a price to charge");
            return;
        }
        Log.Warning($"The gift of {giftItem} to {receiver} was not sent: {reply?.error?.message ?? "no reply"}");
        sendGiftResult?.Show(LocalizationManager.GetLocalizedUI("gift_sent_error"));
    }

    public void OnTargetUserChanged(string value)
    {
        var named = !string.IsNullOrEmpty(value);
        if (buyWithCoinsButton is not null) buyWithCoinsButton.interactable = named;
        if (buyWithDiamondButton is not null) buyWithDiamondButton.interactable = named;
    }

    public void ResetForm()
    {
        foreach (var button in new[] { buyWithCoinsButton, buyWithDiamondButton }.OfType<Button>())
        {
            button.interactable = false;
            button.gameObject.SetActive(false);
        }
        if (buyWithCoinText is not null) buyWithCoinText.text = "";
        if (buyWithDiamondText is not null) buyWithDiamondText.text = "";
        inputField?.SetTextWithoutNotify("");
        sendGiftResult?.Hide();
    }

    protected override void Awake() => ResetForm();

    protected override void OnEnable()
    {
        buyWithCoinsButton?.onClick.AddListener(requestCoins);
        buyWithDiamondButton?.onClick.AddListener(requestDiamonds);
        inputField?.onValueChanged.AddListener(targetUserChanged);
        if (view is not null) view.Hidden += Hide;
    }

    protected override void OnDisable()
    {
        buyWithCoinsButton?.onClick.RemoveListener(requestCoins);
        buyWithDiamondButton?.onClick.RemoveListener(requestDiamonds);
        inputField?.onValueChanged.RemoveListener(targetUserChanged);
        if (view is not null) view.Hidden -= Hide;
        ResetForm();
    }

    private static void ShowPrice(Button? button, Text? text, string label, uint? balance, ulong total)
    {
        if (button is null) return;
        button.interactable = true;
        button.gameObject.SetActive(true);
        if (text is not null) text.text = label;
        button.interactable = (balance ?? 0) >= total;
    }
}
