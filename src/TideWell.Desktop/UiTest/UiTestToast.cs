using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Desktop.UiTest;

/// <summary>
/// A toast of the ui-test scene: a view that fades in and out on the signal ("UiTest", "Toast"),
/// which the Shop button sends, with a label bound to a string-table entry; the L key switches
/// the language.
/// </summary>
public static class UiTestToast
{
    public static readonly ViewId ToastView = new("UiTest", "Toast");

    /// <summary>Sent by the shop button: shows the toast, and hides it when sent again.</summary>
    public static readonly SignalId ToastSignal = new(ToastView.Category, "Toast");

    /// <summary>The toast's centre in canvas units (1080 x 1920, y up).</summary>
    public static readonly Vector2 Centre = new(540, 1160);

    public static void Build(Transform root, Button shop)
    {
        var toast = UiFactory.Sliced(root, "Toast", UiTheme.ButtonSprite, new Vector2(760, 180), UiTheme.Kelp);
        toast.rectTransform.anchorMin = toast.rectTransform.anchorMax = Vector2.Zero;
        toast.rectTransform.anchoredPosition = Centre;
        var label = UiFactory.Label(toast.transform, "Message", "", UiTheme.BodySize, UiTheme.Foam);
        label.rectTransform.Stretch();
        label.gameObject.AddComponent<LocalizedLabel>().entry.SetReference("UI", "report_sent");
        toast.gameObject.AddComponent<ViewCanvasPresenter>();
        toast.gameObject.AddComponent<View>(v =>
        {
            v.Category = ToastView.Category;
            v.ViewName = ToastView.Name;
            v.ShowTransition = ViewTransition.Fade(0.3f);
            v.HideTransition = ViewTransition.Fade(0.3f);
        });

        var flow = new FlowGraph
        {
            StartNode = "Idle",
            Nodes =
            [
                new FlowNode { Name = "Idle", Transitions = [FlowTransition.On(ToastSignal, "Toast")] },
                new FlowNode { Name = "Toast", Views = [ToastView], Transitions = [FlowTransition.On(ToastSignal, "Idle")] },
            ],
        };
        var controller = new GameObject("UI Test Flow");
        controller.AddComponent<FlowController>(f => f.Flow = flow);
        controller.AddComponent<LanguageSwitchKey>();
        shop.onClick.AddListener(() => SignalStream.Send(ToastSignal));
    }
}
