using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Server.Alerts;

namespace TideWell.Game.Scenes;

/// <summary>
/// The three screens that end the game: the forced update, the server maintenance and the lost
/// connection. Each is a view of category "Main" opened by the request pipeline's signals; a
/// scene adds <see cref="Transitions"/> to its flow graph and <see cref="Nodes"/> to its nodes.
/// </summary>
public static class EndingScreens
{
    public const string Category = "Main";

    public static readonly ViewId RequiredUpdateView = new(Category, "RequiredUpdate");
    public static readonly ViewId ServerMaintenanceView = new(Category, "ServerMaintenance");
    public static readonly ViewId LostConnectionView = new(Category, "LostConnection");

    /// <summary>From any node: the signal that opens each screen.</summary>
    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        new(Category, "AppUpdate", RequiredUpdateView.Name),
        new(Category, "AppMaintenance", ServerMaintenanceView.Name),
        new(Category, "NoConnection", LostConnectionView.Name),
    ];

    /// <summary>One node per screen, named after its view; the game ends there, so none goes back.</summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = RequiredUpdateView.Name, Views = [RequiredUpdateView] },
        new() { Name = ServerMaintenanceView.Name, Views = [ServerMaintenanceView] },
        new() { Name = LostConnectionView.Name, Views = [LostConnectionView] },
    ];

    /// <summary>Builds the three hidden screens on a canvas above every other.</summary>
    public static Canvas Build()
    {
        var canvas = UiFactory.Canvas("Ending Screens", sortingOrder: 1000);
        var update = Screen(canvas.transform, RequiredUpdateView, "update_required_title", "update_required_message", "ui_star");
        var button = UiFactory.Button(update.transform.Find("Card")!, "Store Button", LocalizationManager.GetLocalizedUI("update_button"), new Vector2(560, 150), UiTheme.Kelp);
        Place(button.GetComponent<RectTransform>()!, new Vector2(0, -260));
        var otherStore = UiFactory.Button(update.transform.Find("Card")!, "App Store Button", LocalizationManager.GetLocalizedUI("update_button"), new Vector2(560, 150));
        Place(otherStore.GetComponent<RectTransform>()!, new Vector2(0, -260));
        update.gameObject.AddComponent<RequiredUpdate>(r =>
        {
            r.googlePlayBtn = button;
            r.appStoreBtn = otherStore;
        });
        Screen(canvas.transform, ServerMaintenanceView, "maintenance_title", "maintenance_message", "ui_settings");
        Screen(canvas.transform, LostConnectionView, "no_connection_title", "no_connection_message", "ui_close");
        return canvas;
    }

    private static View Screen(Transform parent, ViewId id, string titleKey, string messageKey, string icon)
    {
        var root = UiNodes.Create(id.Name, parent);
        root.Stretch();
        var backdrop = UiFactory.Backdrop(root.transform);
        backdrop.rectTransform.Stretch();
        var card = UiFactory.Panel(root.transform, "Card", new Vector2(880, 900));
        var symbol = UiFactory.Icon(card.transform, "Icon", icon, new Vector2(180, 180));
        Place(symbol.rectTransform, new Vector2(0, 290));
        var title = UiFactory.Label(card.transform, "Title", LocalizationManager.GetLocalizedUI(titleKey), UiTheme.TitleSize, UiTheme.Ink);
        title.rectTransform.sizeDelta = new Vector2(780, 120);
        Place(title.rectTransform, new Vector2(0, 130));
        var message = UiFactory.Label(card.transform, "Message", LocalizationManager.GetLocalizedUI(messageKey), UiTheme.BodySize, UiTheme.InkSoft);
        message.rectTransform.sizeDelta = new Vector2(760, 260);
        Place(message.rectTransform, new Vector2(0, -40));
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        return root.gameObject.AddComponent<View>(v =>
        {
            v.Category = id.Category;
            v.ViewName = id.Name;
            v.StartVisible = false;
            v.ShowTransition = ViewTransition.Fade(0.3f);
        });
    }

    private static void Place(RectTransform rect, Vector2 position)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
    }
}
