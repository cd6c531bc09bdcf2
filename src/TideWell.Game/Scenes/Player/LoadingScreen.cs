/*
 * Builds the loading screen and declares the two nodes and two transitions that lead into and out
 * of loading. Build stacks a sea-coloured background, a turning icon and a caption under one root,
 * and the View on that root is what LoadingNode shows. A FirstInteractiveFrame on the canvas
 * watches the same view to see when loading has ended.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Player;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The loading screen over everything but the endings, with the node the flow starts at: the
/// start-up and the reload show it ("LoadingScreen", "Show") and hide it ("LoadingScreen", "Hide"),
/// which leads to "Menu", the node that is current while no overlay is open.
/// </summary>
public sealed class LoadingScreen : IScreenBuilder
{
    public const string LoadingNode = "LoadingScreen";
    public const string MenuNode = "Menu";
    /// <summary>
    /// TermsScreen uses 950 to lie above this; keep this value the lower one, or the loading screen
    /// would cover the accept button.
    /// </summary>
    public const int SortingOrder = 900;

    private static readonly Vector2 IconSize = new(220, 220);
    /// <summary>
    /// The icon's lower edge is at 120 - 110 = 10 and the label's upper edge at -120 + 60 = -60,
    /// leaving a gap of 70.
    /// </summary>
    private static readonly Vector2 IconPosition = new(0, 120);
    private static readonly Vector2 LabelSize = new(800, 120);
    private static readonly Vector2 LabelPosition = new(0, -120);

    public static readonly ViewId LoadingView = new(StartUpSignals.LoadingCategory, "LoadingScreen");

    private LoadingScreen()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = LoadingNode, Views = [LoadingView] },
        new() { Name = MenuNode },
    ];

    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(StartUpSignals.ShowLoading, LoadingNode),
        FlowTransition.On(StartUpSignals.HideLoading, MenuNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<LoadingScreenValues>(nameof(LoadingScreen));
        var canvas = UiFactory.Canvas("Loading Screen", SortingOrder, parent);
        var root = UiNodes.Create(LoadingView.Name, canvas.transform);
        root.Stretch();
        var background = UiFactory.Backdrop(root.transform, "Background");
        background.color = UiTheme.Sea;
        background.rectTransform.Stretch();
        var icon = UiFactory.Icon(root.transform, "Spinner", "ui_settings", IconSize);
        icon.rectTransform.anchoredPosition = IconPosition;
        icon.gameObject.AddComponent<LoadingSpinner>(s => s.degreesPerSecond = values.spinDegreesPerSecond);
        var label = UiFactory.LocalizedText(root.transform, "Label", "loading", UiTheme.TitleSize, UiTheme.Paper);
        label.rectTransform.sizeDelta = LabelSize;
        label.rectTransform.anchoredPosition = LabelPosition;
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        var view = root.gameObject.AddComponent<View>(v =>
        {
            v.Category = LoadingView.Category;
            v.ViewName = LoadingView.Name;
            // Visible from the start, so the scene is covered while it is still being set up.
            v.StartVisible = true;
            // Only hiding gets a fade here.
            v.HideTransition = ViewTransition.Fade(values.fadeSeconds);
        });
        // Sits on the canvas, outside the root being hidden, and needs the view built above.
        canvas.gameObject.AddComponent<FirstInteractiveFrame>(f => f.loadingView = view);
        return canvas.gameObject;
    }
}
