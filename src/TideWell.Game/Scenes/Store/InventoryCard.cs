/*
 * Builds the shared part of an inventory card and hands back the pieces that differ from item to
 * item. A tab's card factory, such as the one in FishInventoryPanel, calls Create, adds its own
 * buttons under the returned card and stores the other pieces in its item component. Pin does the
 * placing for this class and for those callers.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Store;

/// <summary>What every card of the inventory tabs has: a paper card, its icon at the left, a name, a level line under it and the stock beside the icon.</summary>
internal static class InventoryCard
{
    public static readonly Vector2 Size = new(960, 190);
    public static readonly Vector2 UseButtonSize = new(260, 100);
    private static readonly Vector2 IconSize = new(150, 150);

    /// <summary>
    /// The card is made without a parent, so the caller decides where it goes. Name and level come
    /// back as localization bindings, since their text follows a string table, while the amount is
    /// a plain Text to be written directly.
    /// </summary>
    public static (Image Card, Image Icon, LocalizedLabel Name, LocalizedLabel Level, Text Amount) Create(string name, string iconSprite)
    {
        var card = UiNodes.Create(name, null, Size.X, Size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite("ui_panel");
            i.type = Image.Type.Sliced;
            i.color = UiTheme.Paper;
        });
        // Repeats the node's size as preferred size, for layout groups that size their children by
        // it.
        card.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = Size.X;
            e.preferredHeight = Size.Y;
        });
        var icon = UiFactory.Icon(card.transform, "Icon", iconSprite, IconSize);
        Pin(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(0, 0.5f));
        // The text starts at 190, 20 units past the icon, which spans 20 to 170. Around the card's
        // middle the name covers 66 down to 6 and the level 1 down to -49, so the two boxes do not
        // overlap.
        var title = Label(card.transform, "Name", UiTheme.HeadingSize, new Vector2(190, 36), new Vector2(420, 60));
        var level = Label(card.transform, "Level", UiTheme.CaptionSize, new Vector2(190, -24), new Vector2(420, 50));
        var amount = UiFactory.Label(card.transform, "Amount", "0", UiTheme.HeadingSize, UiTheme.Ink);
        amount.rectTransform.sizeDelta = new Vector2(90, 60);
        Pin(amount.rectTransform, new Vector2(0, 0.5f), new Vector2(120, -54), new Vector2(0, 0.5f));
        return (card, icon, title, level, amount);
    }

    /// <summary>The card's use button at its right edge, its caption bound to a "UI" entry.</summary>
    public static (Button Button, LocalizedLabel Caption) UseButton(Transform card, string entry)
    {
        var button = UiFactory.LocalizedButton(card, "Use Button", entry, UseButtonSize, UiTheme.Sea);
        Pin(button.GetComponent<RectTransform>()!, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(1, 0.5f));
        // The caption is searched for under the button, so this relies on LocalizedButton having
        // put a LocalizedLabel there.
        return (button, button.GetComponentInChildren<LocalizedLabel>()!);
    }

    /// <summary>
    /// With both anchors on one point, sizeDelta is the rect's real size and position runs from the
    /// anchor to the pivot. An anchor and pivot of (1, 0.5) with x = -24 leaves a 24-unit margin at
    /// the right edge.
    /// </summary>
    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }

    private static LocalizedLabel Label(Transform card, string name, int size, Vector2 position, Vector2 box)
    {
        var label = UiFactory.Label(card, name, "", size, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = box;
        Pin(label.rectTransform, new Vector2(0, 0.5f), position, new Vector2(0, 0.5f));
        return label.gameObject.AddComponent<LocalizedLabel>();
    }
}
