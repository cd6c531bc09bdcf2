using TideWell.Engine.Logging;

namespace TideWell.Engine.Notifications;

/// <summary>Writes a due notification to the log, where no desktop notifications exist.</summary>
public sealed class LogNotificationPresenter : INotificationPresenter
{
    public void Present(LocalNotification notification) =>
        Log.Info($"Notification: {notification.Title} - {notification.Text}");
}
