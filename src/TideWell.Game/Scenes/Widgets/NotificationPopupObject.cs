/*
 * Builds the notification pop-up as a node tree and returns the UI_Notification on its root,
 * already holding the two buttons, their texts and the message. The root covers the parent and
 * carries the optional backdrop, the view and its presenter, so the fade belongs to the whole
 * pop-up and not just the window. Inside the window a vertical layout stacks the message over the
 * button row.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// The notification pop-up as the scenes place it: over a dimmed screen, a paper window with the
/// message and the OK (kelp) and Cancel (coral) buttons side by side, fading in and out on real time.
/// </summary>
public static class NotificationPopupObject
{
    public static readonly ViewId NotificationView = new("Main", "Notification");

    public const string WindowName = "Window";
    public const float FadeSeconds = 0.2f;
    public static readonly Vector2 WindowSize = new(900, 560);

    public static UI_Notification Create(Transform parent, bool withBackdrop = true)
    {
        var root = UiNodes.Create("Notification", parent);
        root.Stretch();
        if (withBackdrop) UiFactory.Backdrop(root);

        var window = UiFactory.Panel(root, WindowName, WindowSize);
        window.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.padding = new RectOffset(56, 56, 56, 48);
            v.spacing = 36;
            v.childAlignment = TextAnchor.MiddleCenter;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
            v.childControlHeight = true;
        });
        // The message takes the height the buttons leave, whatever size the window is given.
        var message = UiFactory.Label(window.transform, "Message", "", UiTheme.BodySize, UiTheme.Ink);
        // A preferred height of zero keeps a long message from claiming space, and the flexible
        // height then hands it the rest. In a window 560 high, padding takes 104 and spacing 36,
        // leaving 420 less the button height.
        message.gameObject.AddComponent<LayoutElement>(e =>
        {
            e.preferredHeight = 0;
            e.flexibleHeight = 1;
        });
        // A long text shrinks within these limits to fit the height the layout gives it.
        message.resizeTextForBestFit = true;
        message.resizeTextMinSize = UiTheme.CaptionSize - 4;
        message.resizeTextMaxSize = UiTheme.BodySize + 4;

        var row = UiNodes.Create("Buttons", window.transform, 0, UiTheme.ButtonHeight);
        // Minimum and preferred height are both set, so the column cannot squeeze the buttons when
        // space is short.
        row.gameObject.AddComponent<LayoutElement>(e => e.minHeight = e.preferredHeight = UiTheme.ButtonHeight);
        row.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = 40;
            h.childAlignment = TextAnchor.MiddleCenter;
        });
        // Two buttons of 330 and the gap of 40 take 700, within the 788 left by the side padding
        // of a 900 wide window.
        var buttonSize = new Vector2(330, UiTheme.ButtonHeight);
        var ok = UiFactory.LocalizedButton(row, "OK", "ok", buttonSize, UiTheme.Kelp);
        var cancel = UiFactory.LocalizedButton(row, "Cancel", "cancel", buttonSize, UiTheme.Coral);

        var gameObject = root.gameObject;
        gameObject.AddComponent<View>(v =>
        {
            // Category and name come from NotificationView, so the view answers to the id that
            // other code uses.
            v.Category = NotificationView.Category;
            v.ViewName = NotificationView.Name;
            v.ShowTransition = ViewTransition.Fade(FadeSeconds);
            v.HideTransition = ViewTransition.Fade(FadeSeconds);
        });
        gameObject.AddComponent<ViewCanvasPresenter>();
        return gameObject.AddComponent<UI_Notification>(n =>
        {
            n.okButton = ok;
            n.cancelButton = cancel;
            n.okButtonText = ok.GetComponentInChildren<Text>();
            n.cancelButtonText = cancel.GetComponentInChildren<Text>();
            n.text = message;
        });
    }
}
