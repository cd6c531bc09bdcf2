using TideWell.Engine.Core;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>The notification pop-up on its own canvas above the game's screens, as a piece of a scene.</summary>
public sealed class NotificationScreen : IScreenBuilder
{
    public const int SortingOrder = 800;

    private NotificationScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Notification Screen", SortingOrder, parent);
        NotificationPopupObject.Create(canvas.transform);
        return canvas.gameObject;
    }
}
