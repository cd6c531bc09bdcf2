/*
 * Builds the diary's tree of UI nodes and declares how the scene's flow reaches it. Build makes
 * one window, calls TabView for the information and log tabs, starts the window's tab bar, adds
 * the lore pop-up and ties both tabs and the pop-up to one controller before hiding the window.
 * World tabs, world pages and cards come from factories (WorldTab, Page, and InfoCard or LogCard)
 * that are handed to the tab views and panels to call. ScreenBuilder.Of reads Nodes and
 * Transitions, which SceneComposer joins into the scene's graph after running Build.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Store.FishDiary;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The fish diary of "Main", opened by the HUD's diary button: a window with two tabs, the
/// creature information and the log of caught fish, each with one tab per world, and the lore
/// pop-up over them. The player inventory fills it when it is built.
/// </summary>
public sealed class FishDiary : IScreenBuilder
{
    public const string DiaryNode = "FishDiary";
    public const string LoreName = "Fish Lore";

    /// <summary>
    /// The flow node lists this id and Build gives the same one to the window, so the two agree. It
    /// must stay above Nodes: static initializers run in textual order, and Nodes would otherwise
    /// pick up a default value.
    /// </summary>
    public static readonly ViewId DiaryView = new("Store", "Fish Diary");

    private static readonly Vector2 InfoCardSize = new(960, 330);
    private static readonly Vector2 LogCellSize = new(220, 220);
    private static readonly Vector2 InfoIconSize = new(250, 250);
    private static readonly Vector2 LogIconSize = new(180, 180);
    private static readonly Vector2 SealSize = new(70, 70);
    private static readonly Vector2 WorldTabSize = new(300, 90);
    private const float WorldStripHeight = 110f;
    private const float CardSpacing = 20f;
    private const int CardPadding = 16;
    private static readonly Vector2 LoreWindowSize = new(900, 1100);
    private static readonly Vector2 LoreTextSize = new(800, 700);

    /// <summary>
    /// ScreenBuilder.Of needs a type argument that implements IScreenBuilder, which a static class
    /// cannot be, so the class is sealed and its constructor private instead.
    /// </summary>
    private FishDiary()
    {
    }

    /// <summary>
    /// Going back from the diary leads to the menu node. SceneComposer passes this list to
    /// FlowCheck along with the ids of the views found under the built root, inactive ones
    /// included.
    /// </summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = DiaryNode, Views = [DiaryView], Back = LoadingScreen.MenuNode },
    ];

    /// <summary>
    /// SceneComposer puts these among the graph's any-node transitions, so the button's signal is
    /// not tied to one source node.
    /// </summary>
    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(HudSignals.FishDiary, DiaryNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        // The values are looked up under the class's own name, so renaming the class also changes
        // the name that is asked for.
        var values = Resources.LoadValues<FishDiaryValues>(nameof(FishDiary));
        var canvas = UiFactory.Canvas("Fish Diary Canvas", HudLayers.Windows, parent);
        var window = HudWindow.Build(canvas.transform, DiaryView, values.titleKey, values.fadeSeconds);
        // Both outline materials are made once here and reach the log cards through the closure
        // below, rather than being built for each card.
        var outline = Outline(values.outlineColor, values.outlineThickness);
        var titanOutline = Outline(values.titanOutlineColor, values.titanOutlineThickness);

        // The lambda stores a card factory, not a card: InfoCard runs each time creatureInfoItem
        // is called. This tab is added before the log, which makes it the first one.
        var info = TabView<UI_CreaturesInfo, UI_CreaturesInfoPanel, UI_CreatureInfoItem>(window, "Information", "diary_tab_info", vertical: true,
            page => page.creatureInfoItem = area => InfoCard(area, values));
        var log = TabView<UI_CaughtCreaturesLog, UI_CaughtCreaturesPanel, UI_CaughtCreatureItem>(window, "Log", "diary_tab_log", vertical: false,
            page => page.item = area => LogCard(area, outline, titanOutline));
        // The two views hide themselves once built; the diary opens on the first one.
        window.NavBar.showFirstAtStart = false;
        // Runs after both TabView calls, which fill window.NavBar.Tabs, and after the flag above
        // is set, so the bar starts with its full list and the right start-up setting.
        window.NavBar.Initialize();
        window.View.ShowStarted += () =>
        {
            // A tab still active from an earlier showing is kept; the first is chosen only when
            // none is active.
            if (!window.NavBar.AnyPanelActive) window.NavBar.ShowFirst();
        };
        var lore = Lore(canvas.transform);
        // The controller comes after the tabs and the pop-up because it is given references to all
        // of them.
        window.Root.gameObject.AddComponent<UI_FishDiaryController>(d =>
        {
            d.uiView = window.View;
            d.creaturesInfo = info;
            d.caughtCreaturesLog = log;
            d.fishLore = lore;
        });
        // The diary starts hidden, without playing a fade, until the flow enters its node.
        window.View.Hide(instant: true);
        return canvas.gameObject;
    }

    private static Material Outline(TideWell.Engine.Mathematics.Color color, float thickness)
    {
        var material = new Material(Shader.Find(Shader.UIOutline));
        material.SetColor(Image.OutlineColorProperty, color);
        material.SetFloat(Image.OutlineThicknessProperty, thickness);
        return material;
    }

    // One of the window's two tabs: a strip of world tabs over the world pages.
    private static TView TabView<TView, TPanel, TItem>(HudWindow window, string name, string labelKey, bool vertical, Action<TPanel> setCard)
        where TView : UI_DiaryView<TPanel, TItem>, new() where TPanel : UI_DiaryPanel<TItem>, new() where TItem : UI_DiaryCard
    {
        var tab = HudWindow.TabButton(window.TabContainer, name + " Tab");
        tab.SetLocalization("UI", labelKey);
        var root = UiNodes.Create(name, window.PanelArea);
        root.Stretch();
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        var view = root.gameObject.AddComponent<View>(v => v.ViewName = name);
        // Pairs the button with the view it opens. The order of these additions is the order of
        // the window's tabs.
        window.NavBar.Tabs.Add(new UI_NavBar.NavTab { Button = tab, Panel = view });

        var strip = UiFactory.ScrollView(root, "World Tabs", new Vector2(0, WorldStripHeight), vertical: false);
        var stripRect = strip.GetComponent<RectTransform>()!;
        // Both anchors lie on the parent's top edge and the pivot is at the top, so the strip
        // hangs from that edge. With stretched anchors a width of 0 in sizeDelta means the
        // parent's full width, while the height is the real 110.
        stripRect.anchorMin = new Vector2(0, 1);
        stripRect.anchorMax = Vector2.One;
        stripRect.pivot = new Vector2(0.5f, 1);
        stripRect.sizeDelta = new Vector2(0, WorldStripHeight);
        strip.content!.gameObject.AddComponent<HorizontalLayoutGroup>(g => g.spacing = CardSpacing);
        var navBar = strip.gameObject.AddComponent<UI_NavBar>();
        var pages = UiNodes.Create("Pages", root);
        pages.Stretch();
        // Leaves room for the strip and a gap: -110 - 20 puts the top of the pages 130 units below
        // the tab's top. It has to follow Stretch, which lays the node over its whole parent.
        pages.offsetMax = new Vector2(0, -WorldStripHeight - CardSpacing);

        return root.gameObject.AddComponent<TView>(v =>
        {
            v.UIView = view;
            v.container = pages;
            v.navButtonsContainer = strip.content;
            v.navBarScrollRect = strip;
            v.navBar = navBar;
            v.tabButtonTemplate = WorldTab;
            // The closure carries the tab's layout and setCard into every page made later. setCard
            // is passed in because the two panel types keep their card factory in differently
            // named fields, creatureInfoItem and item.
            v.panelTemplate = area => Page<TPanel, TItem>(area, vertical, setCard);
        });
    }

    private static UI_NavTabButton WorldTab(Transform row)
    {
        // Uses the same button as the window's own tabs, then resizes it to 300 by 90 so that it
        // fits the 110-unit strip.
        var tab = HudWindow.TabButton(row, "World Tab");
        tab.GetComponent<RectTransform>()!.sizeDelta = WorldTabSize;
        return tab;
    }

    private static TPanel Page<TPanel, TItem>(Transform area, bool column, Action<TPanel> setCard) where TPanel : UI_DiaryPanel<TItem>, new() where TItem : UI_DiaryCard
    {
        var scroll = UiFactory.ScrollView(area, "World Page", Vector2.Zero);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        // Information cards are wide and stack in one column; log cards are square and fill a
        // grid, whose cell size matches the size LogCard gives its panel.
        if (column)
        {
            content.gameObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.spacing = CardSpacing;
                g.padding = new RectOffset(CardPadding, CardPadding, CardPadding, CardPadding);
                g.childAlignment = TextAnchor.UpperCenter;
            });
        }
        else
        {
            content.gameObject.AddComponent<GridLayoutGroup>(g =>
            {
                g.cellSize = LogCellSize;
                g.spacing = new Vector2(CardSpacing, CardSpacing);
                g.padding = new RectOffset(CardPadding, CardPadding, CardPadding, CardPadding);
            });
        }
        scroll.gameObject.AddComponent<ViewCanvasPresenter>();
        scroll.gameObject.AddComponent<View>(v => v.ViewName = "World Page");
        var page = scroll.gameObject.AddComponent<TPanel>(p =>
        {
            p.container = content;
            p.scrollRect = scroll;
        });
        // The card factory is set only after the component has been added, so a page must not be
        // asked for cards before this method returns.
        setCard(page);
        return page;
    }

    private static UI_CreatureInfoItem InfoCard(Transform area, FishDiaryValues values)
    {
        var card = UiFactory.Panel(area, "Creature Card", InfoCardSize, UiTheme.Paper);
        // The button sits on the card itself, so the whole card opens the lore, not a separate
        // control.
        var lore = card.gameObject.AddComponent<Button>();
        var icon = UiFactory.Icon(card.transform, "Icon", null, InfoIconSize);
        // Pin leaves the pivot alone, so half the icon's width is added: with a centred pivot, x =
        // 30 + 125 = 155 puts the left edge 30 units in and the right edge at 280, short of the
        // text column at 310.
        Pin(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(30 + InfoIconSize.X / 2, 0));
        var seal = UiFactory.Icon(card.transform, "Seal", values.sealSprite, SealSize, UiTheme.Kelp);
        Pin(seal.rectTransform, new Vector2(0, 1), new Vector2(40, -40));
        var name = Line(card.transform, "Name", 0, UiTheme.HeadingSize);
        var binding = name.gameObject.AddComponent<LocalizedLabel>();
        // The order here fixes both the row and the field: key i goes to row i + 1 and comes back
        // as lines[i], so "diary_depth" is row 1 and lines[0]. A key inserted or moved must be
        // matched in the assignments below and in the rows of cats and hats.
        var column = new[] { "diary_depth", "diary_hours", "diary_bait_level", "diary_player_level" };
        var lines = column.Select((key, i) => CaptionedLine(card.transform, key, i + 1)).ToArray();
        var catsTitle = UiFactory.Localize(Line(card.transform, "Cats Title", 5, UiTheme.CaptionSize), "diary_required_cats");
        var cats = Line(card.transform, "Cats", 5, UiTheme.CaptionSize, offset: 230);
        var hatsTitle = UiFactory.Localize(Line(card.transform, "Hats Title", 6, UiTheme.CaptionSize), "diary_required_hats");
        var hats = Line(card.transform, "Hats", 6, UiTheme.CaptionSize, offset: 230);
        // Gives the column's layout group the card's height.
        card.gameObject.AddComponent<LayoutElement>(l => l.preferredHeight = InfoCardSize.Y);
        return card.gameObject.AddComponent<UI_CreatureInfoItem>(c =>
        {
            c.icon = icon;
            c.seal = seal;
            c.itemName = name;
            c.nameLocalizedEvent = binding;
            c.itemDepth = lines[0];
            c.itemHours = lines[1];
            c.itemBaitLevel = lines[2];
            c.itemPlayerLevel = lines[3];
            c.itemRequiredCatsTitle = catsTitle;
            c.itemRequiredCats = cats;
            c.itemRequiredHatsTitle = hatsTitle;
            c.itemRequiredHats = hats;
            c.showLoreBtn = lore;
        });
    }

    /// <summary>
    /// Shows the fish's picture alone, without text. The titan outline goes into the field called
    /// epicMaterial.
    /// </summary>
    private static UI_CaughtCreatureItem LogCard(Transform area, Material outline, Material titanOutline)
    {
        var cell = UiFactory.Panel(area, "Log Card", LogCellSize, UiTheme.Paper);
        var lore = cell.gameObject.AddComponent<Button>();
        var icon = UiFactory.Icon(cell.transform, "Icon", null, LogIconSize);
        return cell.gameObject.AddComponent<UI_CaughtCreatureItem>(c =>
        {
            c.icon = icon;
            c.showLoreBtn = lore;
            c.outLineMaterial = outline;
            c.epicMaterial = titanOutline;
        });
    }

    private static FishLore Lore(Transform canvas)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, LoreName, LoreWindowSize, "fish_lore_title", 900);
        // Depends on the frame having a child named "Title" that carries both a Text and a
        // LocalizedLabel; the "!" marks only silence the compiler and do not check for them.
        var title = window.transform.Find("Title")!.GetComponent<Text>()!;
        // The frame's title binding, pointed at the fish's name when the lore opens.
        var nameBinding = title.GetComponent<LocalizedLabel>()!;
        var scroll = UiFactory.ScrollView(window, "Lore Scroll", LoreTextSize);
        // Hangs from the window's top centre: -240 - 350 = -590, so with a centred pivot the
        // scroll covers 240 to 940 of the window's 1100 units.
        Pin(scroll.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0, -240 - LoreTextSize.Y / 2));
        var text = UiFactory.Label(scroll.content!, "Lore", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.UpperLeft);
        text.rectTransform.sizeDelta = new Vector2(LoreTextSize.X - 40, LoreTextSize.Y);
        var loreBinding = text.gameObject.AddComponent<LocalizedLabel>();
        var close = UiFactory.LocalizedButton(buttons, "Close Button", "reward_close", DialogButtons.Size, UiTheme.Coral);
        return root.AddComponent<FishLore>(l =>
        {
            l.fishName = title;
            l.fishLore = text;
            l.scrollRect = scroll;
            l.closeButton = close;
            l.uiView = root.GetComponent<View>();
            l.nameLocalizedEvent = nameBinding;
            l.loreLocalizedEvent = loreBinding;
        });
    }

    /// <summary>
    /// Puts caption and value on the same row, the value 230 units further right, and returns only
    /// the value because the caption never changes its key.
    /// </summary>
    private static Text CaptionedLine(Transform card, string captionKey, int row)
    {
        UiFactory.Localize(Line(card, captionKey, row, UiTheme.CaptionSize), captionKey);
        return Line(card, captionKey + " Value", row, UiTheme.CaptionSize, offset: 230);
    }

    // The card's text column, right of the icon, one row of 42 units each.
    private static Text Line(Transform card, string name, int row, int size, string text = "", float offset = 0)
    {
        var label = UiFactory.Label(card, name, text, size, UiTheme.Ink, TextAnchor.MiddleLeft);
        // The width shrinks by the offset, so each label ends at the same right edge: 960 - 250 -
        // 90 = 620 from x 310, or 390 from x 540 with an offset of 230, both reaching 930.
        label.rectTransform.sizeDelta = new Vector2(InfoCardSize.X - InfoIconSize.X - 90 - offset, row == 0 ? 60 : 42);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0, 1);
        label.rectTransform.pivot = new Vector2(0, 1);
        // Anchor and pivot are both the top left corner, so y is the label's top edge. The name,
        // row 0, spans -20 to -80; row 1 starts at -45 - 42 = -87 and row 2 at -129.
        label.rectTransform.anchoredPosition = new Vector2(InfoIconSize.X + 60 + offset, row == 0 ? -20 : -45 - row * 42);
        return label;
    }

    /// <summary>
    /// Sets both anchors to one point and keeps the pivot the rect already has, so callers allow
    /// for it in the position; InventoryCard.Pin takes the pivot as well.
    /// </summary>
    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
