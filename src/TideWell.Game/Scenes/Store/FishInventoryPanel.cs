using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Store.Fish;
using FishItem = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// Builds the inventory window's fish tab: a scrolling list of fish cards, each with its icon, name,
/// level, the number on board and the coin, diamond and craft buttons (hidden until the fish has
/// that price), and the double-sale mark beside the coin price.
/// </summary>
public static class FishInventoryPanel
{
    public const string ViewName = "Fish Inventory";
    public const string LevelEntry = "fish_level";

    public static UI_FishInventory Build(Transform panelArea, string category) =>
        InventoryCards.List<UI_FishInventory, FishItem>(panelArea, ViewName, category, "Fish Card", CreateCard);

    private static GameObject CreateCard()
    {
        var card = InventoryCards.Card("Fish Card");
        var icon = InventoryCards.Icon(card.transform, "sardine");
        var name = InventoryCards.Label(card.transform, "Name", UiTheme.HeadingSize, new Vector2(190, 36), new Vector2(380, 60));
        var level = InventoryCards.Label(card.transform, "Level", UiTheme.CaptionSize, new Vector2(190, -24), new Vector2(380, 50));
        level.gameObject.GetComponent<LocalizedLabel>()!.entry.SetReference(LocalizedTables.UI, LevelEntry, 0);
        var amount = InventoryCards.Amount(card.transform);

        var coins = PriceButton(card.transform, "Sell Coins", "ui_coin", new Vector2(-210, 0), out var goldText);
        var diamonds = PriceButton(card.transform, "Sell Diamonds", "ui_diamond", new Vector2(-400, 0), out var diamondText);
        var craft = PriceButton(card.transform, "Craft Bait", "worm_bait", new Vector2(-20, 0), out var baitText);
        var doubled = UiFactory.Label(card.transform, "Double Sale", "x2", UiTheme.BodySize, UiTheme.Coral);
        doubled.rectTransform.sizeDelta = new Vector2(80, 44);
        InventoryCards.Pin(doubled.rectTransform, new Vector2(1, 0.5f), new Vector2(-210, 62), new Vector2(1, 0.5f));
        doubled.gameObject.SetActive(false);

        card.gameObject.AddComponent<UI_FishItem>(c =>
        {
            c.icon = icon;
            c.amount = amount;
            c.nameLocalized = name.GetComponent<LocalizedLabel>();
            c.levelLocalized = level.GetComponent<LocalizedLabel>();
            c.sellByCoins = coins;
            c.sellByDiamonds = diamonds;
            c.convertButton = craft;
            c.goldText = goldText;
            c.diamondText = diamondText;
            c.fishingBaitText = baitText;
            c.goldx2Text = doubled;
        });
        return card.gameObject;
    }

    // A price button starts hidden; the card shows it when the fish has that price.
    private static Button PriceButton(Transform card, string name, string icon, Vector2 position, out Text label)
    {
        var button = InventoryCards.IconButton(card, name, icon, position, UiTheme.Sea, out label);
        button.gameObject.SetActive(false);
        return button;
    }
}
