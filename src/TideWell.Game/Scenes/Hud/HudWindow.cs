using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The shell of a full-screen window opened from the HUD under the top strip: a backdrop, a back
/// button, a title, a horizontal tab strip and the area its panels fill. Hidden, it stays active,
/// so its panels and cells keep following what they show.
/// </summary>
public sealed record HudWindow(RectTransform Root, View View, Button Back, UI_NavBar NavBar, ScrollRect TabScroll, RectTransform TabContainer, RectTransform PanelArea)
{
    public const float TopStripHeight = 150f;
    public static readonly Vector2 TabSize = new(280, 100);

    private const float BackButtonSize = 110f;
    private static readonly Vector2 BackButtonPosition = new(90, -TopStripHeight - 90);
    private static readonly Vector2 TitleSize = new(700, 110);
    private static readonly Vector2 TitlePosition = new(0, -TopStripHeight - 90);
    private static readonly Vector2 TabStripSize = new(1040, 140);
    private static readonly Vector2 TabStripPosition = new(0, -TopStripHeight - 230);
    private const float TabSpacing = 16f;
    private static readonly Vector2 PanelAreaInset = new(40, 40);
    private const float PanelAreaTop = TopStripHeight + 330f;

    public static HudWindow Build(Transform canvas, ViewId id, string titleEntry, float fadeSeconds)
    {
        var root = UiNodes.Create(id.Name, canvas);
        root.Stretch();
        var background = UiFactory.Backdrop(root, "Background");
        background.color = UiTheme.Paper;
        background.rectTransform.Stretch();
        var back = UiFactory.IconButton(root, "Back Button", "ui_back", BackButtonSize, UiTheme.Sea);
        Pin(back.GetComponent<RectTransform>()!, new Vector2(0, 1), BackButtonPosition);
        var title = UiFactory.LocalizedText(root, "Title", titleEntry, UiTheme.TitleSize, UiTheme.Ink);
        // It follows a change of language while the window stands.
        title.rectTransform.sizeDelta = TitleSize;
        Pin(title.rectTransform, new Vector2(0.5f, 1), TitlePosition);

        var scroll = UiFactory.ScrollView(root, "Tab Strip", TabStripSize, vertical: false);
        Pin(scroll.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), TabStripPosition);
        var tabs = scroll.content!;
        tabs.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = TabSpacing;
            g.childAlignment = TextAnchor.MiddleLeft;
        });
        var navBar = scroll.gameObject.AddComponent<UI_NavBar>(b => b.showFirstAtStart = true);

        var panels = UiFactory.Panel(root, "Panels", Vector2.Zero, UiTheme.PaperShade);
        panels.rectTransform.Stretch();
        panels.rectTransform.offsetMin = PanelAreaInset;
        panels.rectTransform.offsetMax = new Vector2(-PanelAreaInset.X, -PanelAreaTop);

        root.gameObject.AddComponent<ViewCanvasPresenter>();
        var view = root.gameObject.AddComponent<View>(v =>
        {
            v.Category = id.Category;
            v.ViewName = id.Name;
            v.ShowTransition = ViewTransition.Fade(fadeSeconds);
            v.HideTransition = ViewTransition.Fade(fadeSeconds);
        });
        // Back leaves the window's flow node; the view hides itself too when no flow runs it.
        back.onClick.AddListener(() =>
        {
            view.Hide();
            SignalStream.Send(FlowController.BackCategory, FlowController.BackName);
        });
        return new HudWindow(root, view, back, navBar, scroll, tabs, panels.rectTransform);
    }

    /// <summary>A tab button in the window's look, under the tab strip.</summary>
    public static UI_NavTabButton TabButton(Transform strip, string name)
    {
        var button = Widgets.NavTabButtonObject.Create(strip, name, TabSize);
        button.selectedColor = UiTheme.SeaDeep;
        button.unselectedColor = UiTheme.Sea;
        return button;
    }

    private static void Pin(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 1);
        rect.anchoredPosition = position;
    }
}
