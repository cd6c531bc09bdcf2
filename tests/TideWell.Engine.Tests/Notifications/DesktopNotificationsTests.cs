/*
 * Checks the schedule of desktop notifications with a presenter that only records titles. Time
 * comes from the host's clock, which RunFrames moves on, and Application.SetPaused plays the part
 * of going to the background. Each test detaches its service before the host is disposed.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Notifications;

namespace TideWell.Engine.Tests.Notifications;

public class DesktopNotificationsTests
{
    private sealed class RecordingPresenter : INotificationPresenter
    {
        public List<string> Shown { get; } = [];

        public void Present(LocalNotification notification) => Shown.Add(notification.Title);
    }

    [Fact]
    public void Only_notifications_due_in_the_background_are_presented_and_each_once()
    {
        using var host = new HeadlessHost();
        var presenter = new RecordingPresenter();
        var service = new DesktopNotifications(presenter);
        service.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", 4, "Generic notifications"));
        var now = host.Clock.UtcNow.ToLocalTime();
        // With one-second frames, 'soon' falls due at 10 seconds, within the 20 in the foreground,
        // and is dropped unseen. 'later' falls due at 100, within the paused stretch from 20 to
        // 220, and is shown once although many paused frames follow.
        service.Schedule(new("default_channel", "soon", "t", "default", null, now.AddSeconds(10)));
        service.Schedule(new("default_channel", "later", "t", "default", null, now.AddSeconds(100)));
        // Already due, but its channel was never registered, so it is logged and not scheduled.
        service.Schedule(new("other", "unknown channel", "t", "default", null, now));

        host.RunFrames(20, 1f);
        Application.SetPaused(true);
        host.RunFrames(200, 1f);
        Application.SetPaused(false);

        Assert.Equal(["later"], presenter.Shown);
        Assert.Empty(service.Scheduled);
        Assert.True(host.Logs.Contains("channel 'other' is not registered"));
        service.Detach();
    }

    [Fact]
    public void Cancel_all_empties_the_schedule_and_the_desktop_reports_no_api_level()
    {
        using var host = new HeadlessHost();
        var service = new DesktopNotifications(new RecordingPresenter());
        service.RegisterChannel(new NotificationChannel("default_channel", "Default Channel", 4, ""));
        // An hour ahead and with no frames run, so only CancelAll can have emptied the schedule.
        service.Schedule(new("default_channel", "a", "t", "default", "icon", host.Clock.UtcNow.AddHours(1)));

        service.CancelAll();

        Assert.Empty(service.Scheduled);
        Assert.Equal(0, service.ApiLevel);
        Assert.True(service.HasPermission("android.permission.POST_NOTIFICATIONS"));
        service.Detach();
    }
}
