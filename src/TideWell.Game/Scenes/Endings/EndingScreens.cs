/*
 * Builds the user interface of the game's three terminal screens and describes how the scene flow
 * reaches them. Build creates one canvas and calls Screen once per view, which lays out a backdrop
 * and a card with icon, title and message; only the update screen then receives buttons and a
 * RequiredUpdate component. Transitions and Nodes are the flow side: a signal leads to a node
 * name, and the node lists the view to show. Both sides take their names from the same ViewId
 * fields, which keeps signal, node and view in step.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Server.Alerts;

namespace TideWell.Game.Scenes.Endings;

/// <summary>
/// The three screens that end the game: the forced update, the server maintenance and the lost
/// connection. Each is a view of category "Main" opened by the request pipeline's signals
/// (<see cref="EndingSignals"/>) from any node of the scene's flow.
/// </summary>
public sealed class EndingScreens : IScreenBuilder
{
    public const string Category = EndingSignals.Category;
    public const int SortingOrder = 1000;
    /// <summary>
    /// Taken from the class name, so renaming the class also changes the name of the asset that
    /// Build asks for.
    /// </summary>
    private const string ValuesAsset = nameof(EndingScreens);

    private static readonly Vector2 CardSize = new(880, 900);
    private static readonly Vector2 ButtonSize = new(560, 150);
    private static readonly Vector2 ButtonPosition = new(0, -260);
    private static readonly Vector2 IconSize = new(180, 180);
    private static readonly Vector2 IconPosition = new(0, 290);
    private static readonly Vector2 TitleSize = new(780, 120);
    private static readonly Vector2 TitlePosition = new(0, 130);
    private static readonly Vector2 MessageSize = new(760, 260);
    private static readonly Vector2 MessagePosition = new(0, -40);

    /// <summary>
    /// No instance is made from outside: the members in use are static. The type is not a static
    /// class because those cannot implement an interface.
    /// </summary>
    private EndingScreens()
    {
    }

    /// <summary>
    /// These ids must stay above Transitions and Nodes: static initializers run in textual order,
    /// and both lists read the ids' names while they are being initialized.
    /// </summary>
    public static readonly ViewId RequiredUpdateView = new(Category, "RequiredUpdate");
    public static readonly ViewId ServerMaintenanceView = new(Category, "ServerMaintenance");
    public static readonly ViewId LostConnectionView = new(Category, "LostConnection");

    /// <summary>From any node: the signal that opens each screen.</summary>
    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(EndingSignals.AppUpdate, RequiredUpdateView.Name),
        FlowTransition.On(EndingSignals.AppMaintenance, ServerMaintenanceView.Name),
        FlowTransition.On(EndingSignals.NoConnection, LostConnectionView.Name),
    ];

    /// <summary>One node per screen, named after its view; the game ends there, so none goes back.</summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = RequiredUpdateView.Name, Views = [RequiredUpdateView] },
        new() { Name = ServerMaintenanceView.Name, Views = [ServerMaintenanceView] },
        new() { Name = LostConnectionView.Name, Views = [LostConnectionView] },
    ];

    /// <summary>Builds the three hidden screens on a canvas above every other.</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var values = Resources.LoadValues<EndingScreensValues>(ValuesAsset);
        var canvas = UiFactory.Canvas("Ending Screens", SortingOrder, parent);
        var update = Screen(canvas.transform, RequiredUpdateView, "update_required_title", "update_required_message", "ui_star", values);
        // The lookup depends on Screen naming its panel "Card"; change one name and the other must
        // follow, since the null check is suppressed here. Parenting to the card makes the
        // button's position relative to the card, not to the whole screen.
        var button = UiFactory.LocalizedButton(update.transform.Find("Card")!, "Store Button", "update_button", ButtonSize, UiTheme.Kelp);
        Place(button.GetComponent<RectTransform>()!, ButtonPosition);
        var otherStore = UiFactory.LocalizedButton(update.transform.Find("Card")!, "App Store Button", "update_button", ButtonSize);
        // Both buttons have the same size, label key and position, so they cover the same spot;
        // RequiredUpdate receives each in its own field.
        Place(otherStore.GetComponent<RectTransform>()!, ButtonPosition);
        update.gameObject.AddComponent<RequiredUpdate>(r =>
        {
            r.googlePlayBtn = button;
            r.appStoreBtn = otherStore;
        });
        Screen(canvas.transform, ServerMaintenanceView, "maintenance_title", "maintenance_message", "ui_settings", values);
        Screen(canvas.transform, LostConnectionView, "no_connection_title", "no_connection_message", "ui_close", values);
        return canvas.gameObject;
    }

    /// <summary>
    /// Returns the View so that Build can add to the finished screen, as it does for the update
    /// screen; the other two need nothing more and their result is dropped.
    /// </summary>
    private static View Screen(Transform parent, ViewId id, string titleKey, string messageKey, string icon, EndingScreensValues values)
    {
        var root = UiNodes.Create(id.Name, parent);
        root.Stretch();
        var backdrop = UiFactory.Backdrop(root.transform);
        backdrop.rectTransform.Stretch();
        var card = UiFactory.Panel(root.transform, "Card", CardSize);
        var symbol = UiFactory.Icon(card.transform, "Icon", icon, IconSize);
        Place(symbol.rectTransform, IconPosition);
        var title = UiFactory.LocalizedText(card.transform, "Title", titleKey, UiTheme.TitleSize, UiTheme.Ink);
        title.rectTransform.sizeDelta = TitleSize;
        Place(title.rectTransform, TitlePosition);
        var message = UiFactory.LocalizedText(card.transform, "Message", messageKey, UiTheme.BodySize, UiTheme.InkSoft);
        message.rectTransform.sizeDelta = MessageSize;
        Place(message.rectTransform, MessagePosition);
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        return root.gameObject.AddComponent<View>(v =>
        {
            // Category and name are copied from the id that Transitions and Nodes also use, so the
            // flow's view reference matches this component.
            v.Category = id.Category;
            v.ViewName = id.Name;
            v.StartVisible = false;
            v.ShowTransition = ViewTransition.Fade(values.showFadeSeconds);
        });
    }

    private static void Place(RectTransform rect, Vector2 position)
    {
        // With both anchors at the parent's middle, the position is an offset from its centre. The
        // icon's (0, 290), for example, lies 290 above the centre of a card 900 high, whose top
        // edge is at 450. Size is left alone, so callers set it separately.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
    }
}
