/*
 * Builds three overlays under one canvas and wires a controlling component to the parts of each. A
 * builder makes the root and its contents, adds a hidden View to the root, then adds the
 * controller with references to what it drives. Build returns nothing, so other code has to reach
 * the views by their names or components. Icons start on the "coin" sprite and texts start empty,
 * which leaves the real content to be set at run time.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Rewards;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The reward views on the presentations canvas: the reward sequence, the reward grid and the
/// new-catch banner, each hidden until used. Their animations run on real time.
/// </summary>
public static class HudPresentations
{
    /// <summary>
    /// Serves as both the object's name and the view's name, as the other two constants do for
    /// theirs.
    /// </summary>
    public const string RewardSequenceName = "Reward Sequence";
    public const string RewardGridName = "Reward Grid";
    public const string BannerName = "New Catch Banner";

    private static readonly Vector2 RewardWindowSize = new(760, 900);
    private static readonly Vector2 RewardIconBox = new(360, 360);
    private static readonly Vector2 GridWindowSize = new(940, 1100);
    private static readonly Vector2 ButtonSize = new(380, UiTheme.ButtonHeight);
    /// <summary>
    /// Shared by the fades of all three views and by the banner's slide.
    /// </summary>
    private const float FadeSeconds = 0.2f;

    public static void Build(Transform canvas, HudScreenValues values)
    {
        RewardSequence(canvas);
        RewardGrid(canvas, values);
        Banner(canvas, values);
    }

    /// <summary>
    /// The caller picks how the view appears; the closing transition is the same short fade for all
    /// three.
    /// </summary>
    private static View HiddenView(GameObject root, string name, ViewTransition show) =>
        HudViews.AddHidden(root, name, show, ViewTransition.Fade(FadeSeconds));

    private static UI_RewardAnimator RewardSequence(Transform canvas)
    {
        var root = UiNodes.Create(RewardSequenceName, canvas);
        root.Stretch();
        UiFactory.Backdrop(root);
        var window = UiFactory.Panel(root, "Window", RewardWindowSize);
        // As large as the window and parent of the icon and the three labels, so one animator can
        // pop them together. The Next button hangs on the window instead and stays still.
        var reveal = UiNodes.Create("Reveal", window.transform, RewardWindowSize.X, RewardWindowSize.Y);
        var icon = UiFactory.Icon(reveal, "Icon", "coin", RewardIconBox);
        icon.preserveAspect = true;
        icon.rectTransform.anchoredPosition = new Vector2(0, 150);
        var name = Label(reveal, "Name", UiTheme.HeadingSize, UiTheme.Ink, -90);
        var world = Label(reveal, "World", UiTheme.CaptionSize, UiTheme.InkSoft, -160);
        var amount = Label(reveal, "Amount", UiTheme.TitleSize, UiTheme.SeaDeep, -250);
        var next = UiFactory.LocalizedButton(window.transform, "Next", "reward_next", ButtonSize, UiTheme.Kelp);
        // Counted from the window's middle: -450 + 90 = -360, which puts the button's centre 90
        // above the lower edge.
        Place(next, new Vector2(0, -RewardWindowSize.Y / 2 + 90));
        // Goes from transparent at 60% size to the rest pose in 0.35 seconds.
        var pop = reveal.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(
            new UIPose(0f, Vector2.Zero, new Vector2(0.6f, 0.6f)), UIPose.Rest, 0.35f));
        var view = HiddenView(root.gameObject, RewardSequenceName, ViewTransition.Fade(FadeSeconds));
        return root.gameObject.AddComponent<UI_RewardAnimator>(r =>
        {
            r.staticImage = icon;
            r.itemName = name;
            r.itemDescription = world;
            r.itemAmount = amount;
            r.nextButton = next;
            r.animator = pop;
            r.view = view;
        });
    }

    private static UI_GridRewardAnimator RewardGrid(Transform canvas, HudScreenValues values)
    {
        var root = UiNodes.Create(RewardGridName, canvas);
        root.Stretch();
        UiFactory.Backdrop(root);
        var window = UiFactory.Panel(root, "Window", GridWindowSize);
        var title = Label(window.transform, "Title", UiTheme.HeadingSize, UiTheme.Ink, GridWindowSize.Y / 2 - 80);
        var area = UiNodes.Create("Area", window.transform);
        area.Stretch();
        // Leaves 40 at the sides, 200 at the bottom for the Close button and 160 at the top for
        // the title. In a 940 by 1100 window that gives the items 860 by 740.
        area.offsetMin = new Vector2(40, 200);
        area.offsetMax = new Vector2(-40, -160);
        var container = UiNodes.Create("Items", area);
        container.Stretch();
        container.gameObject.AddComponent<GridLayoutGroup>();
        // The spread makes a new collection, so the setter doesn't share the list held by the
        // loaded values.
        var setter = container.gameObject.AddComponent<GridDynamicSetter>(s => s.configurations = [.. values.gridConfigurations]);
        // Lets the container's height follow the rows of items instead of staying at the area's
        // height.
        var fitter = container.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var close = UiFactory.LocalizedButton(window.transform, "Close", "reward_close", ButtonSize, UiTheme.Sea);
        Place(close, new Vector2(0, -GridWindowSize.Y / 2 + 90));
        // The scale is 1 at both ends, so the window fades in over 0.3 seconds without growing.
        var background = window.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(
            new UIPose(0f, Vector2.Zero, Vector2.One), UIPose.Rest, 0.3f));
        HiddenView(root.gameObject, RewardGridName, ViewTransition.Fade(FadeSeconds));
        return root.gameObject.AddComponent<UI_GridRewardAnimator>(g =>
        {
            g.title = title;
            g.closeButton = close;
            g.backgroundAnimation = background;
            // The method itself is passed, not a finished cell, so the template can call it to
            // build one.
            g.gridRewardItem = new Template("Grid Reward Item", GridCell);
            g.itemsContainer = container;
            g.gridDynamicSetter = setter;
            g.contentSizeFitter = fitter;
            g.preferredSizeAfter = values.gridPreferredSizeAfter;
        });
    }

    // A card with the icon in its middle that pops in from nothing.
    private static GameObject GridCell()
    {
        // Has no parent and no size of its own here; the card stretches to whatever size the root
        // is given.
        var root = UiNodes.Create("Grid Reward Item", null);
        var card = UiFactory.Sliced(root, "Card", UiTheme.FieldSprite, Vector2.Zero, UiTheme.Foam);
        card.rectTransform.Stretch();
        var icon = UiFactory.Icon(root, "Icon", "coin", Vector2.Zero);
        // Alpha is 1 from the first pose, so the cell grows from zero size without fading.
        var pop = root.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(
            new UIPose(1f, Vector2.Zero, Vector2.Zero), UIPose.Rest, 0.25f));
        root.gameObject.AddComponent<GridRewardItem>(c =>
        {
            c.image = icon;
            c.uIAnimator = pop;
        });
        return root.gameObject;
    }

    /// <summary>
    /// The layout follows the icon box from the values. For a box of 200 by 150 the panel is 760 by
    /// 210, the icon starts 30 from its left edge and the name starts at 260.
    /// </summary>
    private static UI_NewFishCaugthAnimation Banner(Transform canvas, HudScreenValues values)
    {
        var box = values.bannerIconBox;
        var root = UiFactory.Panel(canvas, BannerName, new Vector2(box.X + 560, box.Y + 60), UiTheme.Paper);
        root.rectTransform.anchorMin = root.rectTransform.anchorMax = new Vector2(0.5f, 1);
        root.rectTransform.pivot = new Vector2(0.5f, 1);
        // Anchor and pivot are both at the top centre, so the banner's upper edge hangs 320 below
        // the top of the canvas.
        root.rectTransform.anchoredPosition = new Vector2(0, -320);
        var icon = UiFactory.Icon(root.transform, "Icon", "coin", box);
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0, 0.5f);
        icon.rectTransform.anchoredPosition = new Vector2(box.X / 2 + 30, 0);
        var name = UiFactory.Label(root.transform, "Name", "", UiTheme.HeadingSize, UiTheme.Ink, TextAnchor.MiddleLeft);
        name.rectTransform.sizeDelta = new Vector2(500, box.Y);
        name.rectTransform.anchorMin = name.rectTransform.anchorMax = new Vector2(0, 0.5f);
        // The name is 500 wide and placed by its centre, hence the 250. Its left edge is 30 past
        // the icon, and its right edge meets the panel's, at box.X + 560. Change the 500, the 250
        // and the panel's 560 together.
        name.rectTransform.anchoredPosition = new Vector2(box.X + 60 + 250, 0);
        // Unlike the other two views it appears with a slide, offset by 200 upwards, but it closes
        // with the same fade.
        var view = HiddenView(root.gameObject, BannerName, ViewTransition.Slide(FadeSeconds, new Vector2(0, 200)));
        return root.gameObject.AddComponent<UI_NewFishCaugthAnimation>(b =>
        {
            b.animatedImage = icon;
            b.itemName = name;
            b.view = view;
            // The same box the panel was laid out around, so the component and the layout agree on
            // the icon's size.
            b.originalWidth = box.X;
            b.originalHeight = box.Y;
        });
    }

    /// <summary>
    /// The height follows the font size, so size 50 gives a label 80 high. The y is the offset from
    /// the parent's anchor point, positive upwards.
    /// </summary>
    private static Text Label(Transform parent, string name, int size, Engine.Mathematics.Color color, float y)
    {
        var label = UiFactory.Label(parent, name, "", size, color);
        label.rectTransform.sizeDelta = new Vector2(680, size * 1.6f);
        label.rectTransform.anchoredPosition = new Vector2(0, y);
        return label;
    }

    /// <summary>
    /// Moves the button only; anchors and pivot stay as the factory set them.
    /// </summary>
    private static void Place(Button button, Vector2 position) => button.GetComponent<RectTransform>()!.anchoredPosition = position;
}
