namespace TideWell.Engine.Notifications;

/// <summary>The platform's local notifications: permission, channels, scheduling and cancelling.</summary>
public interface ILocalNotifications
{
    /// <summary>The platform's API level; 0 where there is none (desktops).</summary>
    int ApiLevel { get; }

    bool HasPermission(string permission);

    /// <summary>Asks the user; completes with the answer.</summary>
    Task<bool> RequestPermission(string permission);

    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    /// <summary>Cancels every scheduled notification of the game.</summary>
    void CancelAll();

    IReadOnlyList<LocalNotification> Scheduled { get; }
}
