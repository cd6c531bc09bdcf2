/*
 * Builds the leaderboard window and supplies the flow node and transition that open it. The
 * ranking signal leads to the node, the node shows the window by its view id, and going back
 * returns to the menu node. Build lays out the fixed parts, which are the page area, the player's
 * line and the arrows, and hands them to LeaderboardView. Pages and rows are passed on as
 * factories: the view gets Page, and each page's panel gets two versions of Row, for big and small
 * rows.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Meta.Leaderboard;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The leaderboard window of "Main", opened by the HUD's ranking button: one page per board with
/// the board's title, two arrows that page round, and the local player's line under the rows.
/// </summary>
public sealed class Leaderboard : IScreenBuilder
{
    public const string LeaderboardNode = "Leaderboard";

    /// <summary>
    /// Used both to build the window and to list it in the node, so the two must keep sharing this
    /// id. It has to stay above Nodes, because static initializers run in the order they are
    /// written and Nodes reads it.
    /// </summary>
    public static readonly ViewId LeaderboardWindow = new("Meta", "Leaderboard");

    private static readonly Vector2 BigRowSize = new(960, 200);
    private static readonly Vector2 SmallRowSize = new(960, 130);
    private const float RowSpacing = 16f;
    /// <summary>
    /// The strip kept free below the pages; the line and the arrows are centred at half of it, 120
    /// above the bottom.
    /// </summary>
    private const float FooterHeight = 240f;
    private const float ArrowSize = 120f;
    private const float FadeSeconds = 0.2f;

    private Leaderboard()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = LeaderboardNode, Views = [LeaderboardWindow], Back = LoadingScreen.MenuNode },
    ];

    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(HudSignals.Ranking, LeaderboardNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Leaderboard Canvas", HudLayers.Windows, parent);
        var window = HudWindow.Build(canvas.transform, LeaderboardWindow, "leaderboard_title", FadeSeconds);
        // One board shows at a time: the arrows page instead of tabs.
        window.TabScroll.gameObject.SetActive(false);
        // The title is found by its object's name, so renaming "Title" in the window's builder
        // would make this throw.
        var title = window.Root.transform.Find("Title")!.GetComponent<LocalizedLabel>();

        var pages = UiNodes.Create("Pages", window.PanelArea);
        // Stretch to the whole area first, then lift only the bottom edge by the footer's height.
        pages.Stretch();
        pages.offsetMin = new Vector2(0, FooterHeight);
        pages.offsetMax = new Vector2(0, 0);
        var line = UiFactory.Label(window.PanelArea, "Local Player", "", UiTheme.HeadingSize, UiTheme.Ink);
        line.rectTransform.sizeDelta = new Vector2(700, 100);
        Pin(line.rectTransform, new Vector2(0.5f, 0), new Vector2(0, FooterHeight / 2));
        var lineBinding = line.gameObject.AddComponent<LocalizedLabel>();
        var left = UiFactory.IconButton(window.PanelArea, "Left Button", "ui_back", ArrowSize, UiTheme.Sea);
        Pin(left.GetComponent<RectTransform>()!, new Vector2(0, 0), new Vector2(ArrowSize, FooterHeight / 2));
        var right = UiFactory.IconButton(window.PanelArea, "Right Button", "ui_back", ArrowSize, UiTheme.Sea);
        Pin(right.GetComponent<RectTransform>()!, new Vector2(1, 0), new Vector2(-ArrowSize, FooterHeight / 2));
        // Both arrows use the same sprite; a negative width scale turns this one to point right.
        right.transform.localScale = new Vector3(-1, 1, 1);

        window.Root.gameObject.AddComponent<LeaderboardView>(v =>
        {
            v.uiView = window.View;
            v.panelsContainer = pages;
            v.leaderboardTitle = title;
            v.localPlayerScore = lineBinding;
            v.localPlayerScoreLabel = line;
            v.leftButton = left;
            v.rightButton = right;
            // Passed as a method, not called: Build itself makes no page.
            v.pageTemplate = Page;
        });
        // Kept out of sight until the flow enters the node.
        window.View.Hide(instant: true);
        return canvas.gameObject;
    }

    private static LeaderboardPanel Page(Transform area)
    {
        // The zero size does not matter, since the next line stretches the scroll view over its
        // area.
        var scroll = UiFactory.ScrollView(area, "Board", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.spacing = RowSpacing;
            g.padding = new RectOffset(16, 16, 16, 16);
            g.childAlignment = TextAnchor.UpperCenter;
        });
        scroll.gameObject.AddComponent<ViewCanvasPresenter>();
        // Gives the page a view of its own, apart from the window's. The pages share this name, so
        // it does not tell one board from another.
        scroll.gameObject.AddComponent<View>(v => v.ViewName = "Board");
        return scroll.gameObject.AddComponent<LeaderboardPanel>(p =>
        {
            p.container = scroll.content;
            // The panel passes only the container; size and colour are fixed here, and which
            // entries get a big row is the panel's choice.
            p.bigItemTemplate = row => Row(row, BigRowSize, UiTheme.Sun);
            p.smallItemTemplate = row => Row(row, SmallRowSize, UiTheme.Paper);
        });
    }

    private static LeaderboardItem Row(Transform container, Vector2 size, TideWell.Engine.Mathematics.Color color)
    {
        var row = UiFactory.Panel(container, "Row", size, color);
        // Tells the page's vertical layout group how tall the row is.
        row.gameObject.AddComponent<LayoutElement>(l => l.preferredHeight = size.Y);
        var button = row.gameObject.AddComponent<Button>();
        // Leaves 15 above and below: 170 in a big row, 100 in a small one.
        var iconSize = new Vector2(size.Y - 30, size.Y - 30);
        var (cat, hat) = PlayerPicture(row.transform, iconSize);
        Pin(cat.rectTransform, new Vector2(0, 0.5f), new Vector2(30 + iconSize.X / 2, 0));
        var name = UiFactory.Label(row.transform, "Name", "", UiTheme.HeadingSize, UiTheme.Ink, TextAnchor.MiddleLeft);
        // The width makes up for the icon: a big row's name is 390 wide from 230, a small one's
        // 460 from 160, and both end at 620.
        name.rectTransform.sizeDelta = new Vector2(size.X - iconSize.X - 400, size.Y - 20);
        Pin(name.rectTransform, new Vector2(0, 0.5f), new Vector2(60 + iconSize.X + name.rectTransform.sizeDelta.X / 2, 0));
        var score = UiFactory.Label(row.transform, "Score", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleRight);
        score.rectTransform.sizeDelta = new Vector2(320, size.Y - 20);
        // Half the width of 320 plus a margin of 30 from the right edge.
        Pin(score.rectTransform, new Vector2(1, 0.5f), new Vector2(-190, 0));
        var scoreBinding = score.gameObject.AddComponent<LocalizedLabel>();
        return row.gameObject.AddComponent<LeaderboardItem>(i =>
        {
            i.componentBtn = button;
            i.catIcon = cat;
            i.hatIcon = hat;
            i.characterName = name;
            i.characterScore = score;
            i.scoreLocalized = scoreBinding;
        });
    }

    /// <summary>A player's cat with the hat worn over it, as rows and the profile show them.</summary>
    internal static (Image Cat, ImagePivotAdjuster Hat) PlayerPicture(Transform parent, Vector2 size)
    {
        var cat = UiFactory.Icon(parent, "Cat", null, size);
        cat.preserveAspect = true;
        // A child of the cat, so it moves with it; no sprite is set for either here.
        var hat = UiFactory.Icon(cat.transform, "Hat", null, size * 0.6f);
        hat.preserveAspect = true;
        hat.raycastTarget = false;
        cat.raycastTarget = false;
        Pin(hat.rectTransform, new Vector2(0.5f, 1), new Vector2(0, 0));
        return (cat, hat.gameObject.AddComponent<ImagePivotAdjuster>());
    }

    /// <summary>
    /// With both anchors on one point, sizeDelta is the rectangle's real size. The pivot is left
    /// alone, so callers that add half a width count on it being central.
    /// </summary>
    internal static void Pin(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
