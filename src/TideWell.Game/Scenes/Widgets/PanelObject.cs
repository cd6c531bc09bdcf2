using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// A panel window as the scenes place one: a paper window with a title ribbon, shown by its view
/// with a quick pop and hidden with a fade, both on real time so that they run while play is paused.
/// </summary>
public static class PanelObject
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.2f;
    public const float RibbonHeight = 104f;

    /// <summary>The window with its view and the panel component; <paramref name="fill"/> adds the content before the panel wakes.</summary>
    public static T Create<T>(Transform parent, string name, Vector2 size, string title, Action<RectTransform> fill, Action<T>? configure = null)
        where T : UI_Panel, new()
    {
        var window = UiFactory.Panel(parent, name, size);
        var ribbon = UiFactory.Sliced(window.transform, "Title", UiTheme.ButtonSprite, new Vector2(size.X * 0.7f, RibbonHeight), UiTheme.Sun);
        ribbon.rectTransform.anchorMin = ribbon.rectTransform.anchorMax = new Vector2(0.5f, 1);
        ribbon.rectTransform.anchoredPosition = new Vector2(0, -8);
        var caption = UiFactory.Label(ribbon.transform, "Text", title, UiTheme.HeadingSize - 6, UiTheme.Ink);
        caption.rectTransform.Stretch();
        caption.rectTransform.offsetMin = new Vector2(20, 12);
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = UiTheme.CaptionSize;
        caption.resizeTextMaxSize = UiTheme.HeadingSize - 6;
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        fill(window.rectTransform);

        var gameObject = window.gameObject;
        gameObject.AddComponent<View>(v =>
        {
            v.Category = "Panels";
            v.ViewName = name;
            v.ShowTransition = ViewTransition.Scale(ShowSeconds, 0.8f);
            v.HideTransition = ViewTransition.Fade(HideSeconds);
        });
        gameObject.AddComponent<ViewCanvasPresenter>();
        return gameObject.AddComponent(configure);
    }
}
