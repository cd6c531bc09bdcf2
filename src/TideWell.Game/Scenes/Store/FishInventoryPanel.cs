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

    private static readonly Vector2 CardSize = new(960, 190);
    private static readonly Vector2 IconSize = new(150, 150);
    private static readonly Vector2 PriceButtonSize = new(170, 84);
    private const float CardSpacing = 16f;

    public static UI_FishInventory Build(Transform panelArea, string category)
    {
        var root = UiNodes.Create(ViewName, panelArea);
        root.Stretch();
        var scroll = UiFactory.ScrollView(root, "Fish List", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = CardSpacing;
            g.childAlignment = TextAnchor.UpperCenter;
            g.padding = new RectOffset(0, 0, 16, 16);
        });
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        // Hidden tabs stay active, so their cards keep following the inventory and the booster.
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        root.gameObject.AddComponent<View>(v =>
        {
            v.Category = category;
            v.ViewName = ViewName;
        });
        return root.gameObject.AddComponent<UI_FishInventory>(p =>
        {
            p.container = content;
            p.scrollRect = scroll;
            p.cardTemplate = new Template("Fish Card", CreateCard);
        });
    }

    private static GameObject CreateCard()
    {
        var card = UiNodes.Create("Fish Card", null, CardSize.X, CardSize.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite("ui_panel");
            i.type = Image.Type.Sliced;
            i.color = UiTheme.Paper;
        });
        card.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = CardSize.X;
            e.preferredHeight = CardSize.Y;
        });
        var icon = UiFactory.Icon(card.transform, "Icon", "sardine", IconSize);
        Pin(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(0, 0.5f));
        var name = Label(card.transform, "Name", UiTheme.HeadingSize, new Vector2(190, 36), new Vector2(380, 60));
        var level = Label(card.transform, "Level", UiTheme.CaptionSize, new Vector2(190, -24), new Vector2(380, 50));
        level.gameObject.GetComponent<LocalizedLabel>()!.entry.SetReference(LocalizedTables.UI, LevelEntry, 0);
        var amount = UiFactory.Label(card.transform, "Amount", "0", UiTheme.HeadingSize, UiTheme.Ink);
        amount.rectTransform.sizeDelta = new Vector2(90, 60);
        Pin(amount.rectTransform, new Vector2(0, 0.5f), new Vector2(120, -54), new Vector2(0, 0.5f));

        var coins = PriceButton(card.transform, "Sell Coins", "ui_coin", new Vector2(-210, 0), out var goldText);
        var diamonds = PriceButton(card.transform, "Sell Diamonds", "ui_diamond", new Vector2(-400, 0), out var diamondText);
        var craft = PriceButton(card.transform, "Craft Bait", "worm_bait", new Vector2(-20, 0), out var baitText);
        var doubled = UiFactory.Label(card.transform, "Double Sale", "x2", UiTheme.BodySize, UiTheme.Coral);
        doubled.rectTransform.sizeDelta = new Vector2(80, 44);
        Pin(doubled.rectTransform, new Vector2(1, 0.5f), new Vector2(-210, 62), new Vector2(1, 0.5f));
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

    private static Text Label(Transform card, string name, int size, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(card, name, "", size, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = box;
        Pin(label.rectTransform, new Vector2(0, 0.5f), position, new Vector2(0, 0.5f));
        label.gameObject.AddComponent<LocalizedLabel>();
        return label;
    }

    // A price button starts hidden; the card shows it when the fish has that price.
    private static Button PriceButton(Transform card, string name, string icon, Vector2 position, out Text label)
    {
        var button = UiFactory.Button(card, name, "", PriceButtonSize, UiTheme.Sea);
        Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), position, new Vector2(1, 0.5f));
        var image = UiFactory.Icon(button.transform, "Icon", icon, new Vector2(56, 56));
        image.raycastTarget = false;
        Pin(image.rectTransform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(0, 0.5f));
        label = UiFactory.Label(button.transform, "Price", "", UiTheme.BodySize, UiTheme.Foam);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(66, 0);
        button.gameObject.SetActive(false);
        return button;
    }

    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }
}
