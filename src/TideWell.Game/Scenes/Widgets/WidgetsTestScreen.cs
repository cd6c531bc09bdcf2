/*
 * Builds one canvas of sample widgets and wires their buttons, all through static methods. Build
 * runs the section methods from the header down to the pop-up and passes two results on: TabCard
 * gives the card the tooltip stands on, and RoulettePanel gives the wheel that the pop-up's OK
 * spins. The running state is held by the wheels themselves, whose IsSpinning decides what a press
 * does, and by the closures on the buttons and on OnSpinEndEvent.
 */
using System.Numerics;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Assets;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;
namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// A visual check of the game's widgets: a tab bar over item grids laid out by item count with a
/// tooltip above one card, the daily-roulette panel with the full prize wheel, the multiplier panel
/// whose half wheel rocks from "Spin" until "Stop", and the notification pop-up asking to spin. Its
/// OK spins the roulette, whose prize comes back in a one-button pop-up. The end-to-end tests read
/// fixed points of this layout (canvas units on the 1080 x 1920 reference, y up). The game never
/// places it; the widgets-test visual check does.
/// </summary>
public sealed class WidgetsTestScreen : IScreenBuilder
{
    /// <summary>
    /// The values asset carries the class's own name, so renaming the class means renaming its JSON
    /// file too.
    /// </summary>
    private const string ValuesAsset = nameof(WidgetsTestScreen);

    private const float RouletteRadius = 235f;
    private const float MultiplierRadius = 160f;

    /// <summary>
    /// Place measures these centres from the canvas's bottom left corner. With centred pivots the
    /// roulette panel spans x 40 to 660 and the multiplier panel 680 to 1040, both y 420 to 1280.
    /// The pop-up window ends at y 385, below them.
    /// </summary>
    private static readonly Vector2 RoulettePanelCentre = new(350, 850);
    private static readonly Vector2 MultiplierPanelCentre = new(860, 850);
    private static readonly Vector2 PopupWindowCentre = new(540, 215);
    private static readonly Vector2 PopupWindowSize = new(1000, 340);
    /// <summary>
    /// Only the height is shared; each panel replaces the zero width through a with expression, 620
    /// for the roulette and 360 for the multiplier.
    /// </summary>
    private static readonly Vector2 PanelSize = new(0, 860);

    // The store's tabs with their name keys and colours.
    private static readonly (string Tab, string Key, string Selected, string Unselected, string Table, string[] Items)[] Tabs =
    [
        ("Baits", "baits", "#A834A8", "#D039D1", "BAITS", ["worm_bait", "cricket_bait", "fly_bait", "shrimp_bait", "snail_bait", "fish_cake_bait"]),
        ("Skills", "consumables", "#0D92CF", "#00AEFE", "SKILLS", ["skill_shield", "skill_super_shield", "skill_fish_net", "skill_big_fish_net"]),
        ("Boats", "boats", "#28904F", "#37BB68", "SHIPS", ["canoe", "sailboat", "speedboat", "motor_boat", "ferry", "trawler"]),
    ];

    private WidgetsTestScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<WidgetsTestScreenValues>(ValuesAsset);
        var canvas = UiFactory.Canvas("Widgets Test Canvas");
        canvas.transform.SetParent(parent, worldPositionStays: false);
        var root = canvas.transform;
        UiNodes.Create("Background", root).gameObject.AddComponent<Image>(i => i.color = UiTheme.SeaDeep).rectTransform.Stretch();
        Header(root);
        var tooltipTarget = TabCard(root, values);
        var roulette = RoulettePanel(root);
        MultiplierPanel(root);
        Popup(root, roulette);
        // The target is the last card of the first tab, picked by position, while the table and
        // key here are literals. Reordering the tabs or the baits means changing them together.
        TooltipObject.Create(root, "BAITS").ShowElementOnTopOf(tooltipTarget, 6f, "fish_cake_bait");
        return canvas.gameObject;
    }

    private static void Header(Transform root)
    {
        var header = UiFactory.Sliced(root, "Header", UiTheme.ButtonSprite, new Vector2(0, 120), UiTheme.Sun);
        var rect = header.rectTransform;
        // Anchored along the whole top edge, so sizeDelta.X is relative to the canvas width: -80
        // leaves 40 free on each side, 1000 wide on a 1080 canvas. The top pivot makes the -40
        // below the gap to the canvas's top edge.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-80, 120);
        rect.anchoredPosition = new Vector2(0, -40);
        var title = UiFactory.Label(header.transform, "Title", "TideWell widgets", UiTheme.TitleSize - 8, UiTheme.Ink);
        title.rectTransform.Stretch();
        // Raising only the bottom edge by 10 moves the middle of the title's box up by 5.
        title.rectTransform.offsetMin = new Vector2(0, 10);
    }

    // The tab bar over one grid per tab; gives the card the tooltip stands on.
    private static RectTransform TabCard(Transform root, WidgetsTestScreenValues values)
    {
        var card = UiFactory.Panel(root, "Tab Card", new Vector2(1000, 400));
        Place(card.rectTransform, new Vector2(540, 1520));
        var row = UiNodes.Create("Tab Row", card.transform, 960, 100);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
        row.pivot = new Vector2(0.5f, 1);
        // The row hangs from 30 to 130 below the card's top; the grids start at 150, which leaves
        // a gap of 20.
        row.anchoredPosition = new Vector2(0, -30);
        row.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = 24;
            h.childAlignment = TextAnchor.MiddleCenter;
        });

        // The bar gets its tabs in the loop below and is initialised only after the last one, so
        // that it starts with the full list.
        var bar = card.gameObject.AddComponent<UI_NavBar>(b => b.showFirstAtStart = true);
        RectTransform? tooltipTarget = null;
        foreach (var (tabName, key, selected, unselected, table, items) in Tabs)
        {
            var button = NavTabButtonObject.Create(row, tabName);
            button.SetLocalization("UI", key);
            button.SetColors(selected, unselected);
            var view = TabView(card.transform, tabName, table, items, values.tabFadeSeconds);
            bar.Tabs.Add(new UI_NavBar.NavTab { Button = button, Panel = view });
            // Taken from the first tab only, since ??= skips the lookup once the target is set.
            // TabView adds one card per item in order, so child Length - 1 is the last item's
            // card: index 5 for the six baits.
            tooltipTarget ??= view.transform.GetChild(items.Length - 1).gameObject.GetComponent<RectTransform>();
        }
        bar.Initialize();
        // Holds only while Tabs has at least one entry; with none the loop would leave the target
        // null.
        return tooltipTarget!;
    }

    /// <summary>
    /// Fills the card below the tab row with a grid of item cards and makes that same object the
    /// view the bar shows for the tab.
    /// </summary>
    private static View TabView(Transform card, string tabName, string table, string[] items, float fadeSeconds)
    {
        var area = UiNodes.Create(tabName + " Grid", card);
        area.Stretch();
        area.offsetMin = new Vector2(24, 24);
        // These insets leave 952 x 226 of the 1000 x 400 card. Two rows of 104 with a spacing of
        // 18 take exactly 226, and four columns of 214 with three gaps of 18 take 910. The
        // smallest cells fit six to a row, 900 wide, so twelve items also need just two rows.
        // Changing an inset means checking the cell sizes again.
        area.offsetMax = new Vector2(-24, -150);
        area.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            // The configurations name a constraint but no column count, so the four columns of the
            // fixed layouts are set here.
            g.constraintCount = 4;
        });
        var setter = area.gameObject.AddComponent<GridDynamicSetter>(s => s.configurations = GridConfigurations());
        foreach (var item in items) ItemCard(area, table, item);
        // By the limits in the configurations, the four skills get the square cells and the six
        // baits or boats the 214 x 104 ones.
        setter.SetConfiguration(items.Length);
        var view = area.gameObject.AddComponent<View>(v =>
        {
            v.Category = "Tabs";
            v.ViewName = tabName;
            v.ShowTransition = ViewTransition.Fade(fadeSeconds);
        });
        area.gameObject.AddComponent<ViewCanvasPresenter>();
        return view;
    }

    // Big square cards for a few items, two rows of wide ones up to eight, small ones beyond.
    private static GridConfiguration[] GridConfigurations() =>
    [
        new() { supportedItems = 4, constraint = GridLayoutGroup.Constraint.FixedColumnCount, cellSize = new Vector2(214, 214), spacing = new Vector2(18, 0), childAlignment = TextAnchor.MiddleCenter },
        new() { supportedItems = 8, constraint = GridLayoutGroup.Constraint.FixedColumnCount, cellSize = new Vector2(214, 104), spacing = new Vector2(18, 18), childAlignment = TextAnchor.UpperCenter },
        new() { supportedItems = 12, constraint = GridLayoutGroup.Constraint.Flexible, cellSize = new Vector2(140, 104), spacing = new Vector2(12, 12), childAlignment = TextAnchor.UpperCenter },
    ];

    /// <summary>
    /// The item's key serves three times: as the object's name, the icon's sprite and the entry in
    /// the localisation table, so it has to exist under the same spelling in the sprites and the
    /// table. The size is left at zero because the grid sizes its cells.
    /// </summary>
    private static void ItemCard(Transform grid, string table, string item)
    {
        var card = UiFactory.Sliced(grid, item, UiTheme.FieldSprite, Vector2.Zero, UiTheme.Foam);
        // Small corners, so that even the short cards keep their edges unsqueezed.
        card.pixelsPerUnitMultiplier = 2f;
        var icon = UiFactory.Icon(card.transform, "Icon", item, Vector2.Zero);
        // Icon and name share the card at 32 percent of its height, so the split follows the cell
        // size. On a 104 high card the name keeps about 27 units and the icon about 61 after their
        // insets.
        icon.rectTransform.anchorMin = new Vector2(0, 0.32f);
        icon.rectTransform.anchorMax = Vector2.One;
        icon.rectTransform.offsetMin = new Vector2(12, 0);
        icon.rectTransform.offsetMax = new Vector2(-12, -10);
        var label = UiFactory.Label(card.transform, "Name", "", UiTheme.CaptionSize - 8, UiTheme.Ink);
        label.rectTransform.anchorMin = Vector2.Zero;
        label.rectTransform.anchorMax = new Vector2(1, 0.32f);
        label.rectTransform.offsetMin = new Vector2(8, 6);
        label.rectTransform.offsetMax = new Vector2(-8, 0);
        // Translated names differ in length, so the text may shrink down to 14 to fit the narrow
        // strip.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 14;
        label.resizeTextMaxSize = UiTheme.CaptionSize - 8;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.gameObject.AddComponent<LocalizedLabel>().entry.SetReference(table, item);
    }

    /// <summary>
    /// Creates the panel, fills its wheel and returns the wheel, so that the pop-up can spin the
    /// same one.
    /// </summary>
    private static PickerWheel RoulettePanel(Transform root)
    {
        PickerWheel? wheel = null;
        var panel = PanelObject.Create<UI_Panel>(root, "Daily Roulette", PanelSize with { X = 620 }, "Daily roulette", window =>
        {
            // Assigned from inside the callback, so the code after Create relies on the callback
            // having run by the time Create returns. The Spin listener below captures the same
            // variable.
            wheel = PickerWheelObject.Create(window, RouletteRadius);
            wheel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 17);
            var spin = UiFactory.Button(window, "Spin", "Spin", new Vector2(300, 110), UiTheme.Kelp);
            spin.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -330);
            spin.onClick.AddListener(() => Spin(wheel));
        });
        Place(panel.GetComponent<RectTransform>()!, RoulettePanelCentre);
        // The last number of each piece is its chance. The eight add up to 100, so each reads as a
        // percentage; keep the sum when changing one.
        wheel!.Set(
        [
            Piece("ui_coin", "currency", "coin", 100, 30),
            Piece("ui_diamond", "currency", "diamond", 5, 15),
            Piece("ui_coin", "currency", "coin", 500, 15),
            Piece("skill_fish_net", "skill", "skill_fish_net", 1, 10),
            Piece("ui_coin", "currency", "coin", 1500, 5, isGold: true),
            Piece("ui_diamond", "currency", "diamond", 20, 5),
            Piece("mystery_box", "bundle_random_box", "mystery_box", 1, 5, isGold: true),
            Piece("ui_coin", "currency", "coin", 250, 15),
        ]);
        panel.SetActive(true);
        return wheel;
    }

    private static void MultiplierPanel(Transform root)
    {
        SemiPickerWheel? wheel = null;
        Text? result = null;
        Button? button = null;
        var panel = PanelObject.Create<UI_Panel>(root, "Multiplier", PanelSize with { X = 360 }, "Multiplier", window =>
        {
            wheel = SemiPickerWheelObject.Create(window, MultiplierRadius, UiTheme.Paper);
            wheel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 120);
            var caption = UiFactory.Label(window, "Caption", "Multiply 100 coins", UiTheme.CaptionSize, UiTheme.InkSoft);
            caption.rectTransform.sizeDelta = new Vector2(320, 50);
            caption.rectTransform.anchoredPosition = new Vector2(0, 40);
            result = UiFactory.Label(window, "Result", "x?", UiTheme.TitleSize, UiTheme.SeaDeep);
            result.rectTransform.sizeDelta = new Vector2(320, 110);
            result.rectTransform.anchoredPosition = new Vector2(0, -90);
            button = UiFactory.Button(window, "Rock", "Spin", new Vector2(260, 110), UiTheme.Kelp);
            button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -330);
        });
        Place(panel.GetComponent<RectTransform>()!, MultiplierPanelCentre);
        wheel!.Set(MultiplierPieces());
        // At rest with the middle piece under the pointer until the first spin.
        wheel.wheelCircle!.localRotationZ = -30f;
        // The button itself is handed over because one button serves as both "Spin" and "Stop",
        // and Rock changes its caption and colour.
        button!.onClick.AddListener(() => Rock(wheel, button, result!));
        panel.SetActive(true);
    }

    /// <summary>
    /// The amount is the multiplier and the label its result for the 100 coins named in the
    /// caption: 2 gives "200", 3 gives "300". All three pieces have the same chance.
    /// </summary>
    private static WheelPiece[] MultiplierPieces()
    {
        var coin = UiTheme.Sprite("ui_coin");
        return [new WheelPiece(coin, "200", 2, 1), new WheelPiece(coin, "300", 3, 1), new WheelPiece(coin, "200", 2, 1)];
    }

    // "Spin" sets the pieces and starts rocking in one frame, as the chest dialog does; "Stop" lets the wheel land.
    private static void Rock(SemiPickerWheel wheel, Button button, Text result)
    {
        var caption = button.GetComponentInChildren<Text>()!;
        var face = button.GetComponent<Image>()!;
        // The wheel's own state decides what the press means, so no separate flag can drift from
        // it.
        if (wheel.IsSpinning)
        {
            wheel.Stop();
            // The button stays disabled while the wheel lands; the end handler enables it again,
            // so a press in between cannot call Stop twice.
            button.interactable = false;
            return;
        }
        wheel.Set(MultiplierPieces());
        // Set before the spin starts, and by assignment, so each round replaces the last round's
        // handler instead of adding one. Landing on the middle piece writes "x3 = 300".
        wheel.OnSpinEndEvent = piece =>
        {
            result.text = $"x{piece.Amount} = {piece.Label}";
            caption.text = "Spin";
            face.color = UiTheme.Kelp;
            button.interactable = true;
            Log.Info($"widgets-test: the multiplier gave x{piece.Amount}");
        };
        wheel.Spin(forEver: true);
        result.text = "x?";
        caption.text = "Stop";
        face.color = UiTheme.Coral;
    }

    private static void Popup(Transform root, PickerWheel roulette)
    {
        var popup = NotificationPopupObject.Create(root, withBackdrop: false);
        // Found by the name constant of the pop-up's factory; the lookup must succeed, as the next
        // lines use the window unchecked.
        var window = popup.transform.Find(NotificationPopupObject.WindowName)!.gameObject.GetComponent<RectTransform>()!;
        window.sizeDelta = PopupWindowSize;
        Place(window, PopupWindowCentre);
        // The callbacks and button texts are set before Show. If OK_Callback returns null, the
        // custom texts are skipped and the pop-up is still shown.
        UI_Notification.OK_Callback(() => Spin(roulette))?.SetOK_Text("Spin").SetCancelText("Later");
        UI_Notification.CancelCallback(() => Log.Info("widgets-test: the spin waits for later"));
        UI_Notification.Show("Spin the daily roulette once more for 50 diamonds?", PopupType.DOBLE_OPTION);
    }

    private static void Spin(PickerWheel wheel)
    {
        // Both the panel's button and the pop-up's OK end up here, so a request during a running
        // spin is dropped and the current prize handler stays in place.
        if (wheel.IsSpinning) return;
        Log.Info("widgets-test: the roulette spins");
        wheel.OnSpinEndEvent = piece =>
        {
            Log.Info($"widgets-test: the roulette gave {piece.Label} x{piece.Amount}");
            // The button still reads "Spin" from the first question, so it is renamed before the
            // prize is shown.
            UI_Notification.Instance?.SetOK_Text(LocalizationManager.GetLocalizedUI("ok"));
            UI_Notification.Show($"You won {piece.Amount} {piece.Label}!", PopupType.SINGLE_OPTION);
        };
        // Nothing waits for the spin; the prize arrives through the handler above, which is why
        // that is assigned first.
        wheel.SpinAsync().Forget("The roulette's spin");
    }

    /// <summary>
    /// The label is looked up once, when the piece is made, and the win message reuses that text.
    /// </summary>
    private static WheelPiece Piece(string icon, string type, string key, int amount, int chance, bool isGold = false) =>
        new(UiTheme.Sprite(icon), LocalizationManager.GetLocalizedDynamicValue(type, key), amount, chance, isGold);

    /// <summary>
    /// Pins both anchors to the parent's bottom left corner, so the position equals canvas units
    /// only if the parent fills the canvas. The pivot is left as it is.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 centre)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = centre;
    }
}
