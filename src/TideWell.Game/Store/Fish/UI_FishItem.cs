/*
 * Binds one fish slot to its card and passes button presses on to the fish panel, which does the
 * sale or craft and takes the fish off the boat. Set keeps the fish, listens to its price updates
 * and draws the card; SetPrices runs again each time the fish raises onPricesUpdate. Subscriptions
 * come in pairs that must stay matched: SuscribeToButtons with UnsuscribeToButtons, and Set with
 * OnDestroy.
 */
using System.Globalization;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Store.Lists;
using FishEvents = TideWell.Game.Store.Contracts.UI_FishInventory;
using FishItemType = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Store.Fish;

/// <summary>
/// A fish card: name, level, the number on board and the sale buttons of the prices the fish has
/// (coins, diamonds, a bait to craft), with the double-sale mark while the booster runs.
/// </summary>
public sealed class UI_FishItem : UI_InventoryItem<FishItemType>
{
    public const string PRICE_FORMAT = "+{0}";
    public const string COIN = "coin";
    public const string DIAMOND = "diamond";
    public const string CRAFT_ENTRY = "craft";

    public Button? sellByCoins { get; set; }

    public Button? sellByDiamonds { get; set; }

    public Button? convertButton { get; set; }

    public LocalizedLabel? nameLocalized { get; set; }

    public LocalizedLabel? levelLocalized { get; set; }

    public Text? goldText { get; set; }

    public Text? diamondText { get; set; }

    public Text? fishingBaitText { get; set; }

    public Text? goldx2Text { get; set; }

    public FishItemType? FishItem { get; private set; }

    /// <summary>
    /// Null when the panel is absent or of another type; sale and craft requests then do nothing.
    /// </summary>
    private UI_FishInventory? FishPanel => inventoryUI as UI_FishInventory;

    public override void TryToLoadIcon()
    {
        // Without a catalogue entry or icon, the card keeps the picture it already has.
        if (Item?.name is { } name && FishDB.GetItem(name)?.Icon is { } sprite) SetSprite(sprite);
    }

    public override void SuscribeToButtons()
    {
        sellByCoins?.onClick.AddListener(RequestSellByCoins);
        sellByDiamonds?.onClick.AddListener(RequestSellByDiamonds);
        convertButton?.onClick.AddListener(RequestConvertItem);
        // This event is static, so it holds on to the card until UnsuscribeToButtons removes the
        // handler.
        FishEvents.OnCoinsBoosterUpdated += ShowBooster;
    }

    public override void UnsuscribeToButtons()
    {
        sellByCoins?.onClick.RemoveListener(RequestSellByCoins);
        sellByDiamonds?.onClick.RemoveListener(RequestSellByDiamonds);
        convertButton?.onClick.RemoveListener(RequestConvertItem);
        FishEvents.OnCoinsBoosterUpdated -= ShowBooster;
    }

    public override void Set(IItemSlot<FishItemType> slot, UI_InventoryPanel<FishItemType> inventoryUI)
    {
        base.Set(slot, inventoryUI);
        FishItem = Item;
        if (FishItem is not null) FishItem.onPricesUpdate += SetPrices;
        nameLocalized?.entry.SetReference(LocalizedTables.FISH, FishItem?.name ?? "");
        if (levelLocalized is not null) levelLocalized.entry.Arguments = [FishItem?.Level ?? 0];
        SetAmount(slot.Amount);
        // The booster event reports changes only, so a card made while a booster already runs must
        // read the current value here.
        if (FishPanel is { CoinsBooster: not 0 } panel) ShowBooster(panel.CoinsBooster);
        SetPrices();
    }

    /// <summary>Shows the buttons of the prices the fish has; buttons are only ever shown here.</summary>
    public void SetPrices()
    {
        if (FishItem?.customData?.prices is not { } prices) return;
        foreach (var price in prices)
        {
            // The caption shows the unmultiplied price, since the panel applies the booster at the
            // sale: with an amount of 50 and a booster of 2, the card reads +50 and the reward is
            // 100.
            var text = string.Format(CultureInfo.InvariantCulture, PRICE_FORMAT, price.GetAmount());
            // Bait is recognised by type, because its price name is the bait's own name, which the
            // panel looks up among the baits.
            if (price.type == UI_FishInventory.BAIT_PRICE_TYPE) ShowCraft();
            else if (price.name == COIN) Show(sellByCoins, goldText, text);
            else if (price.name == DIAMOND) Show(sellByDiamonds, diamondText, text);
        }
    }

    public void RequestSellByCoins() => Sell(COIN);

    public void RequestSellByDiamonds() => Sell(DIAMOND);

    public void RequestConvertItem()
    {
        if (Slot is not null) FishPanel?.RequestConvertItem(Slot);
    }

    /// <summary>Locks or unlocks the card's three buttons (the first-inventory tutorial).</summary>
    public void SetInteractuable(bool value)
    {
        // Changes only whether the buttons react; which of them are visible is left to SetPrices.
        foreach (var button in new[] { sellByCoins, sellByDiamonds, convertButton })
            if (button is not null) button.interactable = value;
    }

    protected override void OnDestroy()
    {
        // The handler sits on the fish object, so without this a later price update would call
        // SetPrices on a destroyed card.
        if (FishItem is not null) FishItem.onPricesUpdate -= SetPrices;
        base.OnDestroy();
    }

    private void Sell(string priceName)
    {
        // Looks the price up at each press, so the sale uses the current amount, not the caption;
        // a fish without a price of that name sells nothing.
        var price = FishItem?.customData?.prices?.FirstOrDefault(p => p.name == priceName);
        if (price is not null && Slot is not null) FishPanel?.RequestSellItem(Slot, price);
    }

    private void ShowBooster(uint booster) => goldx2Text?.gameObject.SetActive(booster != 0);

    // The craft caption follows a change of language; the prices are numbers.
    private void ShowCraft()
    {
        convertButton?.gameObject.SetActive(true);
        if (fishingBaitText is not null) UiFactory.Localize(fishingBaitText, CRAFT_ENTRY);
    }

    private static void Show(Button? button, Text? label, string text)
    {
        button?.gameObject.SetActive(true);
        if (label is not null) label.text = text;
    }
}
