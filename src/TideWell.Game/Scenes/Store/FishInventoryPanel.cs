using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Store.Fish;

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

    private static readonly Vector2 PriceButtonSize = new(170, 84);

    public static UI_FishInventory Build(Transform panelArea, string category) =>
        InventoryPanelShell.Build<UI_FishInventory, ApiTideWell.Entities.Items.Fish>(panelArea, category, ViewName, new Template("Fish Card", CreateCard));

    private static GameObject CreateCard()
    {
        var (card, icon, name, level, amount) = InventoryCard.Create("Fish Card", "sardine");
        level.entry.SetReference(LocalizedTables.UI, LevelEntry, 0);

        var coins = PriceButton(card.transform, "Sell Coins", "ui_coin", new Vector2(-210, 0), out var goldText);
        var diamonds = PriceButton(card.transform, "Sell Diamonds", "ui_diamond", new Vector2(-400, 0), out var diamondText);
        var craft = PriceButton(card.transform, "Craft Bait", "worm_bait", new Vector2(-20, 0), out var baitText);
        var doubled = UiFactory.Label(card.transform, "Double Sale", "x2", UiTheme.BodySize, UiTheme.Coral);
        doubled.rectTransform.sizeDelta = new Vector2(80, 44);
        InventoryCard.Pin(doubled.rectTransform, new Vector2(1, 0.5f), new Vector2(-210, 62), new Vector2(1, 0.5f));
        doubled.gameObject.SetActive(false);

        card.gameObject.AddComponent<UI_FishItem>(c =>
        {
            c.icon = icon;
            c.amount = amount;
            c.nameLocalized = name;
            c.levelLocalized = level;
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
        var button = UiFactory.Button(card, name, "", PriceButtonSize, UiTheme.Sea);
        InventoryCard.Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), position, new Vector2(1, 0.5f));
        var image = UiFactory.Icon(button.transform, "Icon", icon, new Vector2(56, 56));
        image.raycastTarget = false;
        InventoryCard.Pin(image.rectTransform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(0, 0.5f));
        label = UiFactory.Label(button.transform, "Price", "", UiTheme.BodySize, UiTheme.Foam);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(66, 0);
        button.gameObject.SetActive(false);
        return button;
    }
}
