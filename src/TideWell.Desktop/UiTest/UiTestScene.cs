using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Scenes;
using TideWell.Engine.UI;

namespace TideWell.Desktop.UiTest;

/// <summary>
/// A visual check of the UI toolkit: buttons in their states, icon buttons, toggles, filled bars
/// and a radial fill, a grid of item cards, wrapped and best-fit text, an outlined icon, a turned
/// icon, a faded group, and a "Tap me" button that counts its clicks. The end-to-end tests read
/// fixed points of this layout (canvas units on the 1080 x 1920 reference, y up).
/// </summary>
public static class UiTestScene
{
    public const string Name = "ui-test";

    /// <summary>The centre of the "Tap me" button and of the light that turns green after a tap.</summary>
    public static readonly Vector2 TapButtonCentre = new(380, 150);
    public static readonly Vector2 TapLightCentre = new(800, 150);

    private static readonly Vector2 ScreenSize = Canvas.DefaultReferenceResolution;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = UiFactory.Canvas("UI Test Canvas");
        var root = canvas.transform;
        var background = UiNodes.Create("Background", root).gameObject.AddComponent<Image>(i => i.color = UiTheme.SeaDeep);
        background.rectTransform.Stretch();

        Header(root);
        var panel = UiFactory.Panel(root, "Panel", Vector2.Zero);
        panel.rectTransform.Stretch();
        panel.rectTransform.offsetMin = new Vector2(40, 280);
        panel.rectTransform.offsetMax = new Vector2(-40, -220);
        panel.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.padding = new RectOffset(48, 48, 40, 32);
            v.spacing = 22;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });

        Buttons(Row(panel.transform, "Buttons", UiTheme.ButtonHeight));
        IconButtons(Row(panel.transform, "Icon Buttons", 110));
        Toggles(Row(panel.transform, "Toggles", 96));
        Fills(Row(panel.transform, "Fills", 100));
        Cards(panel.transform);
        Texts(panel.transform);
        Effects(Row(panel.transform, "Effects", 130));
        TapRow(root);
    }

    private static void Header(Transform root)
    {
        var header = UiFactory.Sliced(root, "Header", UiTheme.ButtonSprite, new Vector2(0, 160), UiTheme.Sun);
        var rect = header.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-80, 160);
        rect.anchoredPosition = new Vector2(0, -40);
        var title = UiFactory.Label(header.transform, "Title", "TideWell UI toolkit", UiTheme.TitleSize, UiTheme.Ink);
        title.rectTransform.Stretch();
        title.rectTransform.offsetMin = new Vector2(0, 12);
        // The title pops in on real time, as dialogs do while the game is paused.
        header.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        Tweens.Scale(header.transform, Vector3.One, 0.4f, Ease.OutBack, TweenTime.Real);
    }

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

    private static void Buttons(RectTransform row)
    {
        var size = new Vector2(290, UiTheme.ButtonHeight);
        UiFactory.Button(row, "Play", "Play", size, UiTheme.Sea);
        UiFactory.Button(row, "Shop", "Shop", size, UiTheme.Sun).GetComponentInChildren<Text>()!.color = UiTheme.Ink;
        UiFactory.Button(row, "Locked", "Locked", size, UiTheme.Coral).interactable = false;
    }

    private static void IconButtons(RectTransform row)
    {
        UiFactory.IconButton(row, "Coins", "ui_coin", 120, UiTheme.Sun);
        UiFactory.IconButton(row, "Diamonds", "ui_diamond", 120, UiTheme.Sea);
        UiFactory.IconButton(row, "Gift", "ui_gift", 120, UiTheme.Coral);
        UiFactory.IconButton(row, "Trophy", "ui_trophy", 120, UiTheme.Kelp);
        UiFactory.IconButton(row, "Settings", "ui_settings", 120, UiTheme.InkSoft);
    }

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
        fill.fillAmount = 0f;
        Tweens.Fill(fill, 0.65f, 0.3f, Ease.OutCubic, TweenTime.Real);
        var percent = UiFactory.Label(track.transform, "Percent", "65%", UiTheme.CaptionSize, UiTheme.Ink);
        percent.rectTransform.Stretch();

        var clockBack = UiFactory.Icon(row, "Clock", UiTheme.RoundSprite, new Vector2(110, 110), UiTheme.PaperShade);
        var clock = UiFactory.Icon(clockBack.transform, "Hand", UiTheme.RoundSprite, new Vector2(110, 110), UiTheme.Sea);
        clock.type = Image.Type.Filled;
        clock.fillMethod = Image.FillMethod.Radial360;
        clock.fillOrigin = 2;
        clock.fillAmount = 0.7f;
    }

    private static void Cards(Transform parent)
    {
        var grid = UiNodes.Create("Cards", parent, 0, 0);
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(200, 170);
            g.spacing = new Vector2(24, 24);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 4;
            g.childAlignment = TextAnchor.UpperCenter;
        });
        grid.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        string[] fish = ["clownfish", "blue_tang", "pufferfish", "octopus", "crab", "jellyfish", "dolphin", "lobster"];
        for (var i = 0; i < fish.Length; i++)
        {
            var card = UiFactory.Panel(grid, $"Card {i + 1}", Vector2.Zero, i == 2 ? UiTheme.Sun : UiTheme.Foam);
            var icon = UiFactory.Icon(card.transform, "Icon", fish[i], new Vector2(120, 120));
            icon.rectTransform.anchoredPosition = new Vector2(0, 16);
            icon.rectTransform.sizeDelta = new Vector2(104, 104);
            var amount = UiFactory.Label(card.transform, "Amount", $"x{i + 1}", UiTheme.CaptionSize, UiTheme.Ink);
            amount.rectTransform.anchorMin = amount.rectTransform.anchorMax = new Vector2(0.5f, 0);
            amount.rectTransform.anchoredPosition = new Vector2(0, 26);
            amount.rectTransform.sizeDelta = new Vector2(180, 44);
        }
    }

    private static void Texts(Transform parent)
    {
        var paragraph = UiFactory.Label(parent, "Paragraph",
            "Labels wrap between words to the width they are given, keep accents like é, ñ and ü, and stay crisp at any window size.",
            UiTheme.BodySize - 6, UiTheme.InkSoft, TextAnchor.UpperLeft);
        paragraph.gameObject.AddComponent<ContentSizeFitter>(f => f.verticalFit = ContentSizeFitter.FitMode.PreferredSize);

        var fitted = UiFactory.Label(parent, "Best Fit", "Best fit shrinks a long line to its box", UiTheme.HeadingSize, UiTheme.SeaDeep);
        fitted.rectTransform.sizeDelta = new Vector2(0, 64);
        fitted.resizeTextForBestFit = true;
        fitted.resizeTextMinSize = 20;
        fitted.resizeTextMaxSize = UiTheme.HeadingSize;
        fitted.horizontalOverflow = HorizontalWrapMode.Overflow;
    }

    private static void Effects(RectTransform row)
    {
        var outlined = UiFactory.Icon(row, "Outlined", "sea_turtle", new Vector2(120, 120));
        outlined.material = new Material(Shader.Find(Shader.UIOutline));
        outlined.material.SetInt(Image.OutlineThicknessProperty, 6);
        outlined.material.SetColor(Image.OutlineColorProperty, UiTheme.Sun);

        var turned = UiFactory.Icon(row, "Turned", "ui_star", new Vector2(120, 120));
        turned.transform.localRotationZ = 20f;

        var faded = UiFactory.Panel(row, "Faded", new Vector2(300, 120), UiTheme.Coral);
        CanvasGroup.GetOrAdd(faded.gameObject).alpha = 0.45f;
        UiFactory.Label(faded.transform, "Label", "Faded group", UiTheme.CaptionSize, UiTheme.Foam).rectTransform.Stretch();

        UiFactory.Icon(row, "Silhouette", "reef_shark", new Vector2(140, 120), Color.black);
    }

    private static void TapRow(Transform root)
    {
        var panel = UiFactory.Panel(root, "Tap Panel", new Vector2(ScreenSize.X - 80, 210), UiTheme.Paper);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = Vector2.Zero;
        panel.rectTransform.pivot = Vector2.Zero;
        panel.rectTransform.anchoredPosition = new Vector2(40, 45);

        var button = UiFactory.Button(root, "Tap Me", "Tap me", new Vector2(420, 140), UiTheme.Sea);
        Place(button.GetComponent<RectTransform>()!, TapButtonCentre);
        var light = UiFactory.Sliced(root, "Tap Light", UiTheme.ButtonSprite, new Vector2(300, 140), UiTheme.PaperShade);
        Place(light.rectTransform, TapLightCentre);
        var count = UiFactory.Label(light.transform, "Count", "Taps: 0", UiTheme.BodySize, UiTheme.Ink);
        count.rectTransform.Stretch();

        var taps = 0;
        button.onClick.AddListener(() =>
        {
            taps++;
            count.text = $"Taps: {taps}";
            light.color = UiTheme.Kelp;
            Log.Info($"ui-test: Tap me pressed {taps}");
        });
    }

    private static void Place(RectTransform rect, Vector2 centre)
    {
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = centre;
    }
}
