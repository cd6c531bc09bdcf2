using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Notifications;

/// <summary>
/// Local notifications on a desktop: the schedule is kept in memory and checked once per frame; a
/// notification that falls due while the game is in the background is presented, one that falls
/// due in the foreground is dropped (the game is on screen). Permissions count as granted.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications
{
    private readonly List<LocalNotification> _scheduled = [];
    private readonly List<NotificationChannel> _channels = [];
    private readonly INotificationPresenter _presenter;

    public DesktopNotifications(INotificationPresenter presenter)
    {
        _presenter = presenter;
        FrameLoop.LateUpdateFinished += Poll;
    }

    public int ApiLevel => 0;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public bool HasPermission(string permission) => true;

    public Task<bool> RequestPermission(string permission) => Task.FromResult(true);

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public void Schedule(LocalNotification notification)
    {
        if (_channels.All(c => c.Id != notification.ChannelId))
        {
            Log.Warning($"Notification not scheduled: channel '{notification.ChannelId}' is not registered.");
            return;
        }
        _scheduled.Add(notification);
    }

    public void CancelAll() => _scheduled.Clear();

    /// <summary>Stops watching the schedule; for tests that replace the service.</summary>
    public void Detach() => FrameLoop.LateUpdateFinished -= Poll;

    private void Poll()
    {
        if (_scheduled.Count == 0) return;
        var now = Clocks.Utc.UtcNow.ToLocalTime();
        for (var i = 0; i < _scheduled.Count; i++)
        {
            var notification = _scheduled[i];
            if (notification.FireTimeLocal > now) continue;
            _scheduled.RemoveAt(i--);
            if (Application.isPaused) _presenter.Present(notification);
        }
    }
}
