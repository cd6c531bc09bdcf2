using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// A full-screen meta window under the HUD's top strip: a paper background, a back button, a title
/// and a vertical list that scrolls, with the HUD button that opens it beside the main button bar.
/// Hidden, it stays active, so the screen on it keeps hearing what it shows.
/// </summary>
public sealed record MetaWindow(GameObject Root, View View, Button Back, RectTransform Area, ScrollRect List)
{
    public const float ListSpacing = 24f;
    public const int ListPadding = 20;

    private const float BackButtonSize = 110f;
    private static readonly Vector2 BackButtonPosition = new(90, -HudWindow.TopStripHeight - 90);
    private static readonly Vector2 TitleSize = new(760, 110);
    private static readonly Vector2 TitlePosition = new(0, -HudWindow.TopStripHeight - 90);
    private const float AreaTop = HudWindow.TopStripHeight + 200f;
    private const float AreaInset = 40f;

    /// <summary>The window on the canvas; <paramref name="listTop"/> leaves room above the list inside the area.</summary>
    public static MetaWindow Build(Transform canvas, string name, string titleKey, float listTop)
    {
        var root = UiNodes.Create(name, canvas);
        root.Stretch();
        var background = UiFactory.Backdrop(root, "Background");
        background.color = UiTheme.Paper;
        background.rectTransform.Stretch();
        var back = UiFactory.IconButton(root, "Back Button", "ui_back", BackButtonSize, UiTheme.Sea);
        Pin(back.GetComponent<RectTransform>()!, new Vector2(0, 1), BackButtonPosition, new Vector2(0.5f, 1));
        var title = UiFactory.LocalizedText(root, "Title", titleKey, UiTheme.TitleSize, UiTheme.Ink);
        title.rectTransform.sizeDelta = TitleSize;
        Pin(title.rectTransform, new Vector2(0.5f, 1), TitlePosition, new Vector2(0.5f, 1));

        var area = UiNodes.Create("Area", root);
        area.Stretch();
        area.offsetMin = new Vector2(AreaInset, AreaInset);
        area.offsetMax = new Vector2(-AreaInset, -AreaTop);
        var scroll = UiFactory.ScrollView(area, "List", Vector2.Zero);
        var scrollRect = scroll.GetComponent<RectTransform>()!;
        scrollRect.Stretch();
        scrollRect.offsetMax = new Vector2(0, -listTop);
        scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = ListSpacing;
            g.padding = new RectOffset(ListPadding, ListPadding, ListPadding, ListPadding);
            g.childAlignment = TextAnchor.UpperCenter;
            g.childControlWidth = true;
            g.childControlHeight = true;
        });

        var view = HudViews.AddHidden(root.gameObject, name, ViewTransition.Fade(PanelObject.ShowSeconds), ViewTransition.Fade(PanelObject.HideSeconds));
        back.onClick.AddListener(() => view.Hide());
        return new MetaWindow(root.gameObject, view, back, area, scroll);
    }

    /// <summary>A section of the list: rows in a column that takes the list's width.</summary>
    public static RectTransform Section(ScrollRect list, string name)
    {
        var section = UiNodes.Create(name, list.content!);
        section.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = ListSpacing;
            g.childAlignment = TextAnchor.UpperCenter;
            g.childControlWidth = true;
            g.childControlHeight = true;
        });
        return section;
    }

    /// <summary>A column under the parent whose rows keep their own size, centred.</summary>
    public static RectTransform Rows(Transform parent, string name)
    {
        var rows = UiNodes.Create(name, parent);
        rows.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = ListSpacing;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        return rows;
    }

    /// <summary>A row's card, made outside any parent for a template, sized for the list's layout.</summary>
    public static Image Card(string name, Vector2 size, Color color)
    {
        var card = UiNodes.Create(name, null, size.X, size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite(UiTheme.PanelSprite);
            i.type = Image.Type.Sliced;
            i.color = color;
        });
        card.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredWidth = size.X;
            e.preferredHeight = size.Y;
        });
        return card;
    }

    /// <summary>A heading line of the list in the current language.</summary>
    public static Text Heading(Transform parent, string name, string key, float height = 90f)
    {
        var label = UiFactory.LocalizedText(parent, name, key, UiTheme.HeadingSize, UiTheme.Ink);
        label.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = height);
        return label;
    }

    /// <summary>Places the rectangle at a position from one anchor point, around its pivot.</summary>
    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }
}
