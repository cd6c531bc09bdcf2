using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Store.Lists;
using TideWell.Protocol.Items;
using Color = TideWell.Engine.Mathematics.Color;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// What the inventory window's tabs share: a tab is a scrolling column of cards, a card a paper
/// strip with its picture on the left, labels beside it and its buttons on the right.
/// </summary>
public static class InventoryCards
{
    public static readonly Vector2 CardSize = new(960, 190);
    public static readonly Vector2 IconSize = new(150, 150);
    public static readonly Vector2 ButtonSize = new(170, 84);
    public const float CardSpacing = 16f;

    /// <summary>The tab's view under the window's panel area, with its list and the panel component bound to both.</summary>
    public static TPanel List<TPanel, TItem>(Transform panelArea, string viewName, string category, string cardName, Func<GameObject> createCard)
        where TPanel : UI_InventoryPanel<TItem>, new()
        where TItem : IItem
    {
        var root = UiNodes.Create(viewName, panelArea);
        root.Stretch();
        var scroll = UiFactory.ScrollView(root, viewName + " List", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = CardSpacing;
            g.childAlignment = TextAnchor.UpperCenter;
            g.padding = new RectOffset(0, 0, 16, 16);
        });
        content.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        // Hidden tabs stay active, so their cards keep following the inventory.
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        root.gameObject.AddComponent<View>(v =>
        {
            v.Category = category;
            v.ViewName = viewName;
        });
        return root.gameObject.AddComponent<TPanel>(p =>
        {
            p.container = content;
            p.scrollRect = scroll;
            p.cardTemplate = new Template(cardName, createCard);
        });
    }

    /// <summary>The card's paper strip, sized for the column's layout.</summary>
    public static Image Card(string name)
    {
        var card = UiNodes.Create(name, null, CardSize.X, CardSize.Y).gameObject.AddComponent<Image>(i =>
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
        return card;
    }

    /// <summary>The picture at the card's left end.</summary>
    public static Image Icon(Transform card, string sprite)
    {
        var icon = UiFactory.Icon(card, "Icon", sprite, IconSize);
        Pin(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(0, 0.5f));
        return icon;
    }

    /// <summary>A left-aligned label beside the picture; <paramref name="localized"/> adds a binding to a string table.</summary>
    public static Text Label(Transform card, string name, int size, Vector2 position, Vector2 box, bool localized = true)
    {
        var label = UiFactory.Label(card, name, "", size, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = box;
        Pin(label.rectTransform, new Vector2(0, 0.5f), position, new Vector2(0, 0.5f));
        if (localized) label.gameObject.AddComponent<LocalizedLabel>();
        return label;
    }

    /// <summary>The number of copies, under the picture's corner.</summary>
    public static Text Amount(Transform card)
    {
        var amount = UiFactory.Label(card, "Amount", "0", UiTheme.HeadingSize, UiTheme.Ink);
        amount.rectTransform.sizeDelta = new Vector2(90, 60);
        Pin(amount.rectTransform, new Vector2(0, 0.5f), new Vector2(120, -54), new Vector2(0, 0.5f));
        return amount;
    }

    /// <summary>A button on the card's right side whose caption follows a string table; <paramref name="label"/> is that caption.</summary>
    public static Button TextButton(Transform card, string name, Vector2 position, Color color, out LocalizedLabel label)
    {
        var button = UiFactory.Button(card, name, "", ButtonSize, color);
        Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), position, new Vector2(1, 0.5f));
        label = button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<LocalizedLabel>();
        return button;
    }

    /// <summary>A button on the card's right side showing a picture and a short text; <paramref name="label"/> is that text.</summary>
    public static Button IconButton(Transform card, string name, string icon, Vector2 position, Color color, out Text label)
    {
        var button = UiFactory.Button(card, name, "", ButtonSize, color);
        Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), position, new Vector2(1, 0.5f));
        var image = UiFactory.Icon(button.transform, "Icon", icon, new Vector2(56, 56));
        image.raycastTarget = false;
        Pin(image.rectTransform, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(0, 0.5f));
        label = UiFactory.Label(button.transform, "Text", "", UiTheme.BodySize, UiTheme.Foam);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(66, 0);
        return button;
    }

    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }
}
