using System.Globalization;
using ApiCorvane;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Store.Lists;
using ShopController = TideWell.Game.Store.Contracts.UI_ShopController;
using ShopPurchases = TideWell.Game.Store.Contracts.UI_ShopItem;

namespace TideWell.Game.Store.Shop;

/// <summary>
/// A cell of the store: one store content with its name, icon and discount, a buy button per
/// currency it is priced in, and optionally a video, gift and quantity stepper. The buy buttons
/// follow the coin and diamond balances live; a purchase asks the server, lets the player
/// inventory apply the result through <see cref="OnPurchase"/> and presents the rewards.
/// </summary>
public abstract class UI_ShopItem : UI_ListItem<StoreContent>
{
    public const string CoinPrice = "coin";
    public const string DiamondPrice = "diamond";

    private readonly List<Price> prices = [];
    private ICurrencyView? coinsView;
    private ICurrencyView? diamondView;
    private bool purchaseInFlight;

    /// <summary>Raised after every successful purchase (with its price) and video redemption (with none) of any cell.</summary>
    public static event Action<List<Reward>?, Price?>? OnPurchase
    {
        add => ShopPurchases.OnPurchase += value;
        remove => ShopPurchases.OnPurchase -= value;
    }

    public GameObject? discountStar { get; set; }

    public Text? discountText { get; set; }

    public Button? buyWithCoinsButton { get; set; }

    public Button? buyWithDiamondButton { get; set; }

    public MiningRequestButton? adButton { get; set; }

    public Button? giftButton { get; set; }

    public GameObject? overlay { get; set; }

    public AudioClip? purchaseWithCoinsSFX { get; set; }

    public AudioClip? purchaseWithDiamondsSFX { get; set; }

    public UI_AmountSetter? amountSetter { get; set; }

    public UI_ShopPanel? shopPanel { get; private set; }

    /// <summary>The store list that holds the content.</summary>
    public string Store { get; private set; } = "";

    public bool Owned { get; protected set; }

    public bool UniquePurchase { get; protected set; }

    /// <summary>The binder of the name label.</summary>
    public LocalizedLabel? NameLocalizedEvent { get; protected set; }

    public IReadOnlyList<Price> Prices => prices;

    /// <summary>The stepper's amount, or 1 without a stepper.</summary>
    public uint GetAmount => amountSetter?.Amount ?? 1;

    public UI_AmountSetter? UI_AmountSetter => amountSetter;

    protected override void Awake() => NameLocalizedEvent = itemName?.GetComponent<LocalizedLabel>();

    public override void SetOwned()
    {
        if (Owned) return;
        Owned = true;
        overlay?.SetActive(true);
        buyWithCoinsButton?.gameObject.SetActive(false);
        buyWithDiamondButton?.gameObject.SetActive(false);
    }

    public override void SuscribeToButtons()
    {
        buyWithCoinsButton?.onClick.AddListener(RequestBuyWithCoins);
        buyWithDiamondButton?.onClick.AddListener(RequestBuyWithDiamond);
        giftButton?.onClick.AddListener(OpenSendfGiftPanel);
        adButton?.UIButton?.onClick.AddListener(OnVideoPressed);
        if (amountSetter is not null) amountSetter.OnAmountUpdated += OnAmountUpdated;
    }

    public override void UnsuscribeToButtons()
    {
        buyWithCoinsButton?.onClick.RemoveListener(RequestBuyWithCoins);
        buyWithDiamondButton?.onClick.RemoveListener(RequestBuyWithDiamond);
        giftButton?.onClick.RemoveListener(OpenSendfGiftPanel);
        adButton?.UIButton?.onClick.RemoveListener(OnVideoPressed);
        if (amountSetter is not null) amountSetter.OnAmountUpdated -= OnAmountUpdated;
    }

    public abstract void SetName(StoreContent content);

    public abstract void SetIcon(StoreContent content);

    public abstract void SetOwned(StoreContent content);

    public abstract void SetUniquePurchase(StoreContent content);

    /// <summary>Fills the cell once: discount, content, the kind's hooks, gift, then either the owned overlay or the video and price buttons.</summary>
    public virtual void SetContent(StoreContent content, string store, UI_ShopPanel shopPanel)
    {
        this.shopPanel = shopPanel;
        if (discountText is not null && content.discount != 0)
        {
            discountStar?.SetActive(true);
            discountText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", content.discount);
        }
        Item = content;
        Store = store;
        if (content.prices is { } contentPrices) prices.AddRange(contentPrices);
        SetName(content);
        SetIcon(content);
        SetOwned(content);
        SetUniquePurchase(content);
        giftButton?.gameObject.SetActive(content.isGiftable);
        if (Owned && content.isNotOwned)
        {
            overlay?.SetActive(true);
            return;
        }
        if (adButton is not null && content.isRedeemableByVideo) adButton.gameObject.SetActive(true);
        foreach (var price in prices)
        {
            if (price.name == CoinPrice) ShowPriceButton(buyWithCoinsButton, price, coinsView = UI_Main.UI_Inventory?.coinsView, CoinsView_OnAmountUpdated);
            else if (price.name == DiamondPrice) ShowPriceButton(buyWithDiamondButton, price, diamondView = UI_Main.UI_Inventory?.diamondView, DiamondView_OnAmountUpdated);
        }
    }

    public virtual void SetInteractuableBuyButtons(bool value)
    {
        if (buyWithCoinsButton is not null) buyWithCoinsButton.interactable = value;
        if (buyWithDiamondButton is not null) buyWithDiamondButton.interactable = value;
    }

    /// <summary>Prices and their buttons for that amount against the balances as they are now.</summary>
    public void CheckInteractuables(uint amount)
    {
        foreach (var price in prices)
        {
            if (price.name == CoinPrice) ShowTotal(buyWithCoinsButton, price, amount, coinsView);
            else if (price.name == DiamondPrice) ShowTotal(buyWithDiamondButton, price, amount, diamondView);
        }
    }

    public void CoinsView_OnAmountUpdated(uint value) => FollowBalance(buyWithCoinsButton, CoinPrice, value);

    public void DiamondView_OnAmountUpdated(uint value) => FollowBalance(buyWithDiamondButton, DiamondPrice, value);

    public void OnAmountUpdated(uint amount) => CheckInteractuables(amount);

    public void RequestBuyWithCoins() => RequestBuyWith(CoinPrice, purchaseWithCoinsSFX);

    public void RequestBuyWithDiamond() => RequestBuyWith(DiamondPrice, purchaseWithDiamondsSFX);

    /// <summary>
    /// Buys the content for that currency: buttons off, the queued actions uploaded, the server
    /// asked; a success is applied and presented, a refusal shown. The buttons then follow the
    /// balances again. A press while this cell's own purchase awaits its reply is ignored.
    /// </summary>
    public virtual async Task RequestBuyItem(string priceName)
    {
        if (purchaseInFlight) return;
        purchaseInFlight = true;
        // The amount of the press: stepper presses during the upload do not change what is bought.
        var amount = GetAmount;
        var succeeded = false;
        try
        {
            SetInteractuableBuyButtons(false);
            await ActionsSyncronizer.SendActions();
            var reply = await ApiController.Purchase(Store, Item?.id ?? "", amount, priceName);
            if (reply is null) return;
            if (reply is not { success: true, data: { } purchased })
            {
                Log.Error("DiamondsButton Purchase error: " + reply.error?.message);
                ShowUnexpectedError();
                return;
            }
            succeeded = true;
            ShopPurchases.RaiseOnPurchase(purchased.rewards, purchased.price);
            if (purchased.removesAds) DataLoader.RemoveAds();
            await OnPurchaseSuccefull(purchased.rewards, purchased.price);
        }
        catch (Exception error)
        {
            Log.Exception(error, $"The purchase of {Item?.name} failed");
            if (!succeeded) ShowUnexpectedError();
        }
        finally
        {
            purchaseInFlight = false;
            if (IsAlive) CheckInteractuables(GetAmount);
        }
    }

    /// <summary>After a purchase: owned when it sells once, then the rewards presented.</summary>
    public async Task OnPurchaseSuccefull(List<Reward>? rewards, Price? price = null)
    {
        if (UniquePurchase) SetOwned();
        await ShowOnSuccesPurchaseAnimation(rewards);
    }

    /// <summary>Presents the rewards and completes once they have been clicked through.</summary>
    public virtual async Task ShowOnSuccesPurchaseAnimation(List<Reward>? rewards)
    {
        if (rewards is not { Count: > 0 } || UI_RewardAnimator.Instance is not { } animator) return;
        animator.ShowRewards(rewards);
        while (animator.ShowingItems) await GameTask.NextFrame();
    }

    /// <summary>Redeems the content for a watched video; the buy buttons are left as they are.</summary>
    public async Task ReedemWithVideo()
    {
        if (adButton is null) return;
        var (granted, rewards, _) = await adButton.SendRequest(Store, Item?.id ?? "");
        if (!granted || rewards is not { Count: > 0 }) return;
        ShopPurchases.RaiseOnPurchase(rewards, null);
        await OnPurchaseSuccefull(rewards);
    }

    public void OpenSendfGiftPanel()
    {
        SignalStream.Send(GiftSignals.Show);
        ShopController.Instance?.UI_SendGiftForm?.SetInfo(prices, Store, Item?.id ?? "", GetAmount);
    }

    protected override void OnDestroy()
    {
        if (coinsView is not null) coinsView.OnAmountUpdated -= CoinsView_OnAmountUpdated;
        if (diamondView is not null) diamondView.OnAmountUpdated -= DiamondView_OnAmountUpdated;
    }

    /// <summary>Binds the name label to that entry.</summary>
    protected void BindName(string table, string entry) => NameLocalizedEvent?.entry.SetReference(table, entry);

    /// <summary>Shows the catalogue's sprite; without one the template's icon stays and the line is logged.</summary>
    protected void ShowIcon(Sprite? sprite, string missing)
    {
        if (sprite is null)
        {
            Log.Error(missing);
            return;
        }
        if (icon is not null) icon.sprite = sprite;
    }

    /// <summary>Owned when the held list has an entry of that name; an absent or empty list leaves it as it is.</summary>
    protected void SetOwnedWhenHeld(IEnumerable<InventoryItem>? held, string name)
    {
        if (held?.ToList() is not { Count: > 0 } list) return;
        Owned = list.Any(item => string.Equals(item.name, name, StringComparison.Ordinal));
    }

    private void RequestBuyWith(string priceName, AudioClip? sound)
    {
        if (purchaseInFlight) return;
        _ = RequestBuyItem(priceName);
        ShopController.Instance?.AudioSource?.PlayOneShot(sound);
    }

    private void OnVideoPressed() => _ = ReedemWithVideo();

    private void ShowPriceButton(Button? button, Price price, ICurrencyView? balance, Action<uint> follow)
    {
        if (button is null) return;
        button.gameObject.SetActive(true);
        if (balance is not null) balance.OnAmountUpdated += follow;
        ShowTotal(button, price, 1, balance);
    }

    private static void ShowTotal(Button? button, Price price, uint amount, ICurrencyView? balance)
    {
        if (button is null) return;
        // In 64 bits: a large total times the amount wraps in 32 and would look affordable.
        var total = (ulong)price.total * amount;
        button.interactable = (balance?.Amount ?? 0) >= total;
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = total.ToString(CultureInfo.InvariantCulture);
    }

    // Runs on every balance change for every cell, so it looks through the prices without allocating.
    private void FollowBalance(Button? button, string priceName, uint balance)
    {
        if (button is null) return;
        foreach (var price in prices)
        {
            if (price.name != priceName) continue;
            button.interactable = balance >= (ulong)price.total * GetAmount;
            return;
        }
    }

    private static void ShowUnexpectedError() =>
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
}
