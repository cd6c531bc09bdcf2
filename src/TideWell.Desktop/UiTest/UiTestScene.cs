/*
 * Builds one canvas in code and wires its controls to log what the player does. The header and the
 * tap row are anchored to the canvas edges; between them a panel stacks its children in the order
 * Build adds them, and each helper fills the row it is handed. State that changes, such as the tap
 * count or the scroll flag, lives in locals captured by the listeners, so each Build starts
 * afresh. The toast is added last, as it needs the Shop button that Buttons returns.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Desktop.UiTest;

/// <summary>
/// A visual check of the UI toolkit: buttons in their states, icon buttons, toggles, filled bars
/// and a radial fill, a scrolling grid of item cards in a mask, wrapped and best-fit text, an
/// outlined icon, a turned icon, a faded group, a slider, a name field, a drop-down, and a
/// "Tap me" button that counts its clicks. What the player does is logged ("ui-test: ..."), and
/// no size depends on text measures, so a headless build of the scene has the window's layout:
/// the end-to-end tests find their targets that way.
/// </summary>
public static class UiTestScene
{
    public const string Name = "ui-test";

    /// <summary>
    /// Serves both as the drop-down's options and as the lookup for the logged name, so the order
    /// matters: index 2 is logged as Coral Reef.
    /// </summary>
    public static readonly string[] Worlds = ["Sunny Lagoon", "Frozen Fjord", "Coral Reef", "Kelp Forest", "Deep Trench"];

    private static readonly Vector2 ScreenSize = Canvas.DefaultReferenceResolution;

    public static void Build()
    {
        var canvas = UiFactory.Canvas("UI Test Canvas");
        var root = canvas.transform;
        var background = UiNodes.Create("Background", root).gameObject.AddComponent<Image>(i => i.color = UiTheme.SeaDeep);
        background.rectTransform.Stretch();

        Header(root);
        var panel = UiFactory.Panel(root, "Panel", Vector2.Zero);
        panel.rectTransform.Stretch();
        // Insets from the canvas edges: 40 at each side, 240 below for the tap row and 170 above
        // for the header. The header ends 24 + 130 = 154 below the top, the tap panel 25 + 190 =
        // 215 above the bottom, so neither touches this panel.
        panel.rectTransform.offsetMin = new Vector2(40, 240);
        panel.rectTransform.offsetMax = new Vector2(-40, -170);
        // On a canvas 1920 high the panel has 1510 units. Padding takes 66, the nine gaps 162 and
        // the children other than the button row 1112, which leaves 170 for the buttons. A new or
        // taller row has to fit in what remains of that.
        panel.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.padding = new RectOffset(48, 48, 36, 30);
            v.spacing = 18;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });

        var shop = Buttons(Row(panel.transform, "Buttons", UiTheme.ButtonHeight));
        IconButtons(Row(panel.transform, "Icon Buttons", 110));
        Toggles(Row(panel.transform, "Toggles", 96));
        Fills(Row(panel.transform, "Fills", 100));
        Cards(panel.transform);
        Texts(panel.transform);
        Effects(Row(panel.transform, "Effects", 120));
        SliderRow(Row(panel.transform, "Slider Row", 80));
        Fields(Row(panel.transform, "Fields", 110));
        TapRow(root);
        UiTestToast.Build(root, shop);
    }

    /// <summary>
    /// The anchors span the top edge, so the width in sizeDelta is relative: -80 leaves 40 at each
    /// side, while 130 is the real height. With the pivot on the top edge, -24 is the gap above the
    /// header.
    /// </summary>
    private static void Header(Transform root)
    {
        var header = UiFactory.Sliced(root, "Header", UiTheme.ButtonSprite, new Vector2(0, 130), UiTheme.Sun);
        var rect = header.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-80, 130);
        rect.anchoredPosition = new Vector2(0, -24);
        var title = UiFactory.Label(header.transform, "Title", "TideWell UI toolkit", UiTheme.TitleSize, UiTheme.Ink);
        title.rectTransform.Stretch();
        title.rectTransform.offsetMin = new Vector2(0, 12);
        // The title pops in on real time, as dialogs do while the game is paused.
        header.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        Tweens.Scale(header.transform, Vector3.One, 0.4f, Ease.OutBack, TweenTime.Real);
    }

    /// <summary>
    /// The width is 0 because the panel's layout group sets it; only the height counts. The row
    /// then lays out its own children from the left with the theme's gap, centred as a group.
    /// </summary>
    private static RectTransform Row(Transform parent, string name, float height)
    {
        var row = UiNodes.Create(name, parent, 0, height);
        row.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = UiTheme.Gap;
            h.childAlignment = TextAnchor.MiddleCenter;
        });
        return row;
    }

    /// <summary>The three button states; gives back the Shop button, which opens the toast.</summary>
    private static Button Buttons(RectTransform row)
    {
        var size = new Vector2(290, UiTheme.ButtonHeight);
        UiFactory.Button(row, "Play", "Play", size, UiTheme.Sea);
        var shop = UiFactory.Button(row, "Shop", "Shop", size, UiTheme.Sun);
        // The colour passed to the factory is the button's, so the caption's is changed on its
        // Text child, which must exist for this line to work.
        shop.GetComponentInChildren<Text>()!.color = UiTheme.Ink;
        UiFactory.Button(row, "Locked", "Locked", size, UiTheme.Coral).interactable = false;
        return shop;
    }

    private static void IconButtons(RectTransform row)
    {
        UiFactory.IconButton(row, "Coins", "ui_coin", 120, UiTheme.Sun);
        UiFactory.IconButton(row, "Diamonds", "ui_diamond", 120, UiTheme.Sea);
        UiFactory.IconButton(row, "Gift", "ui_gift", 120, UiTheme.Coral);
        UiFactory.IconButton(row, "Trophy", "ui_trophy", 120, UiTheme.Kelp);
        UiFactory.IconButton(row, "Settings", "ui_settings", 120, UiTheme.InkSoft);
    }

    /// <summary>
    /// One toggle starts on and one off, so that both looks show at once. Neither has a listener,
    /// so switching them logs nothing.
    /// </summary>
    private static void Toggles(RectTransform row)
    {
        UiFactory.Toggle(row, "Music", "Music", isOn: true, width: 420);
        UiFactory.Toggle(row, "Sound", "Sound", isOn: false, width: 420);
    }

    private static void Fills(RectTransform row)
    {
        var track = UiFactory.Sliced(row, "Bar", UiTheme.BarSprite, new Vector2(620, 56), UiTheme.PaperShade);
        var fill = UiFactory.Sliced(track.transform, "Fill", UiTheme.BarSprite, Vector2.Zero, UiTheme.Kelp);
        fill.rectTransform.Stretch();
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        // Starts empty and grows to 0.65 in 0.3 seconds of real time; a screenshot taken sooner
        // shows a shorter bar.
        fill.fillAmount = 0f;
        Tweens.Fill(fill, 0.65f, 0.3f, Ease.OutCubic, TweenTime.Real);
        // The caption is fixed text and doesn't follow the fill, so it must be changed together
        // with the tween's 0.65 target.
        var percent = UiFactory.Label(track.transform, "Percent", "65%", UiTheme.CaptionSize, UiTheme.Ink);
        percent.rectTransform.Stretch();

        var clockBack = UiFactory.Icon(row, "Clock", UiTheme.RoundSprite, new Vector2(110, 110), UiTheme.PaperShade);
        // The hand is as large as the disc behind it, so a fill of 0.7 leaves the remaining 0.3 of
        // the paler disc in view.
        var clock = UiFactory.Icon(clockBack.transform, "Hand", UiTheme.RoundSprite, new Vector2(110, 110), UiTheme.Sea);
        clock.type = Image.Type.Filled;
        clock.fillMethod = Image.FillMethod.Radial360;
        clock.fillOrigin = 2;
        clock.fillAmount = 0.7f;
    }

    private static void Cards(Transform parent)
    {
        var scroll = UiFactory.ScrollView(parent, "Card List", new Vector2(0, 360));
        // Captured by the listener, so that the line is logged once however often the list moves,
        // and only when the position's Y has come down to 0.9 or less.
        var logged = false;
        scroll.onValueChanged.AddListener(position =>
        {
            if (logged || position.Y > 0.9f) return;
            logged = true;
            Log.Info("ui-test: card list scrolled");
        });
        var grid = scroll.content!;
        // Four columns take 4 x 200 + 3 x 24 = 872 units, within the 904 left inside the panel's
        // padding on a canvas 1080 wide. The hundred cards make 25 rows, far more than the
        // 360-high view holds, so there is something to scroll.
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(200, 160);
            g.spacing = new Vector2(24, 20);
            g.padding = new RectOffset(top: 10, bottom: 10);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 4;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        string[] fish = ["clownfish", "blue_tang", "pufferfish", "octopus", "crab", "jellyfish", "dolphin", "lobster", "sea_turtle", "squid"];
        for (var i = 0; i < 100; i++)
        {
            // The grid sets each card's size, hence the zero. Only the third card is Sun-coloured.
            // Icons repeat every ten cards: card 13 has i = 12, and 12 % 10 = 2 picks the
            // pufferfish.
            var card = UiFactory.Panel(grid, $"Card {i + 1}", Vector2.Zero, i == 2 ? UiTheme.Sun : UiTheme.Foam);
            var icon = UiFactory.Icon(card.transform, "Icon", fish[i % fish.Length], new Vector2(96, 96));
            icon.rectTransform.anchoredPosition = new Vector2(0, 16);
            icon.raycastTarget = false;
            var amount = UiFactory.Label(card.transform, "Amount", $"x{i + 1}", UiTheme.CaptionSize, UiTheme.Ink);
            // Anchored to the card's bottom edge and centred 24 above it; 44 high, it covers 2 to
            // 46, just under the icon, which starts at 48.
            amount.rectTransform.anchorMin = amount.rectTransform.anchorMax = new Vector2(0.5f, 0);
            amount.rectTransform.anchoredPosition = new Vector2(0, 24);
            amount.rectTransform.sizeDelta = new Vector2(180, 44);
        }
    }

    private static void Texts(Transform parent)
    {
        var paragraph = UiFactory.Label(parent, "Paragraph",
            "Labels wrap between words to the width they are given and keep accents like é, ñ and ü.",
            UiTheme.CaptionSize, UiTheme.InkSoft, TextAnchor.UpperLeft);
        // The height is fixed rather than measured from the wrapped text, so the rows below keep
        // their places whatever the font gives.
        paragraph.rectTransform.sizeDelta = new Vector2(0, 80);

        var fitted = UiFactory.Label(parent, "Best Fit", "Best fit shrinks a long line to its box", UiTheme.HeadingSize, UiTheme.SeaDeep);
        fitted.rectTransform.sizeDelta = new Vector2(0, 56);
        // The font size may move between 20 and the heading size to fit the box, which itself
        // stays 56 high.
        fitted.resizeTextForBestFit = true;
        fitted.resizeTextMinSize = 20;
        fitted.resizeTextMaxSize = UiTheme.HeadingSize;
        fitted.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static void Effects(RectTransform row)
    {
        var outlined = UiFactory.Icon(row, "Outlined", "sea_turtle", new Vector2(120, 120));
        // The icon gets a material of its own, so the outline's thickness and colour don't spread
        // to other images.
        outlined.material = new Material(Shader.Find(Shader.UIOutline));
        outlined.material.SetInt(Image.OutlineThicknessProperty, 6);
        outlined.material.SetColor(Image.OutlineColorProperty, UiTheme.Sun);

        var turned = UiFactory.Icon(row, "Turned", "ui_star", new Vector2(120, 120));
        turned.transform.localRotationZ = 20f;

        var faded = UiFactory.Panel(row, "Faded", new Vector2(300, 120), UiTheme.Coral);
        // The group's alpha also covers the label added below it, so the panel and its text fade
        // together with neither colour changed.
        CanvasGroup.GetOrAdd(faded.gameObject).alpha = 0.45f;
        UiFactory.Label(faded.transform, "Label", "Faded group", UiTheme.CaptionSize, UiTheme.Foam).rectTransform.Stretch();

        UiFactory.Icon(row, "Silhouette", "reef_shark", new Vector2(140, 120), Color.black);
    }

    private static void SliderRow(RectTransform row)
    {
        var slider = UiFactory.Slider(row, "Volume", 640, 0, 10, 4);
        slider.wholeNumbers = true;
        // The starting text is written by hand to match the slider's initial 4, because the
        // listener below is added later and reports changes only. Change the two together.
        var label = UiFactory.Label(row, "Volume Value", "Volume 4", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = new Vector2(280, 80);
        slider.onValueChanged.AddListener(v =>
        {
            label.text = $"Volume {v}";
            Log.Info($"ui-test: volume {v}");
        });
    }

    private static void Fields(RectTransform row)
    {
        var name = UiFactory.InputField(row, "Name Field", "Your name", new Vector2(480, 110));
        name.contentType = InputFieldContentType.Name;
        name.characterLimit = 16;
        // Logs on submit, not at each keystroke, so the end-to-end tests see one line with the
        // whole name.
        name.onSubmit.AddListener(text => Log.Info($"ui-test: name submitted {text}"));
        var world = UiFactory.Dropdown(row, "World", Worlds, new Vector2(396, 110));
        world.onValueChanged.AddListener(index => Log.Info($"ui-test: world chosen {index} {Worlds[index]}"));
    }

    private static void TapRow(Transform root)
    {
        // Sits outside the stacked panel and is placed by hand from the canvas's bottom-left
        // corner: 40 in from each side, and from 25 to 215 in height.
        var panel = UiFactory.Panel(root, "Tap Panel", new Vector2(ScreenSize.X - 80, 190), UiTheme.Paper);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = Vector2.Zero;
        panel.rectTransform.pivot = Vector2.Zero;
        panel.rectTransform.anchoredPosition = new Vector2(40, 25);

        // A child of the root like the panel, so its centre is in canvas units. It spans 170 to
        // 590 across and the light 650 to 950, both at the panel's mid-height of 120.
        var button = UiFactory.Button(root, "Tap Me", "Tap me", new Vector2(420, 130), UiTheme.Sea);
        Place(button.GetComponent<RectTransform>()!, new Vector2(380, 120));
        var light = UiFactory.Sliced(root, "Tap Light", UiTheme.ButtonSprite, new Vector2(300, 130), UiTheme.PaperShade);
        Place(light.rectTransform, new Vector2(800, 120));
        var count = UiFactory.Label(light.transform, "Count", "Taps: 0", UiTheme.BodySize, UiTheme.Ink);
        count.rectTransform.Stretch();

        // Shared by all clicks through the closure. The light turns Kelp on the first tap and
        // stays so; later taps change only the count and the log.
        var taps = 0;
        button.onClick.AddListener(() =>
        {
            taps++;
            count.text = $"Taps: {taps}";
            light.color = UiTheme.Kelp;
            Log.Info($"ui-test: Tap me pressed {taps}");
        });
    }

    /// <summary>
    /// With both anchors in the bottom-left corner, the position is that of the pivot. It is the
    /// centre only while the pivot is in the middle, so set no other pivot on what is placed here.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 centre)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = centre;
    }
}
