using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Notifications;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;
using TideWell.Game.Server.PushNotifications;

namespace TideWell.Game.Tests.Server;

public class NotificationsTests : GameTest
{
    /// <summary>A platform with a level and a user who answers the permission question as told.</summary>
    private sealed class FakePlatform(int apiLevel, bool held, bool answer) : ILocalNotifications
    {
        public int Questions { get; private set; }

        public List<NotificationChannel> Channels { get; } = [];

        public List<LocalNotification> Pending { get; } = [];

        public int ApiLevel => apiLevel;

        public IReadOnlyList<LocalNotification> Scheduled => Pending;

        public bool HasPermission(string permission) => held && permission == MobileNotificationsController.PostNotificationsPermission;

        public Task<bool> RequestPermission(string permission)
        {
            Questions++;
            return Task.FromResult(answer);
        }

        public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

        public void Schedule(LocalNotification notification) => Pending.Add(notification);

        public void CancelAll() => Pending.Clear();
    }

    [Theory]
    [InlineData(1, 33, false, false, true, 0)]
    [InlineData(0, 0, false, true, false, 0)]
    [InlineData(null, 0, false, false, true, 0)]
    [InlineData(null, 32, false, false, true, 0)]
    [InlineData(null, 33, true, false, true, 0)]
    [InlineData(null, 33, false, true, true, 1)]
    [InlineData(null, 33, false, false, false, 1)]
    public void The_permission_is_asked_at_most_once_and_remembered(int? stored, int apiLevel, bool held, bool answer, bool granted, int questions)
    {
        if (stored is { } value) PlayerPrefs.SetInt(MobileNotificationsController.PrefsNotificationsKey, value);
        var platform = new FakePlatform(apiLevel, held, answer);
        Notifications.Service = platform;

        var initialized = Host.RunUntil(MobileNotificationsController.Initialize());

        Assert.Equal(granted, initialized);
        Assert.Equal(granted, MobileNotificationsController.IsGranted);
        Assert.Equal(questions, platform.Questions);
        Assert.Equal(granted ? 1 : 0, PlayerPrefs.GetInt(MobileNotificationsController.PrefsNotificationsKey, -1));
        Assert.Equal(granted ? ["default_channel"] : Array.Empty<string>(), platform.Channels.Select(c => c.Id));
        Assert.True(Host.Logs.Contains(stored is null ? $"Notifications enabled: {granted}" : $"Notifications already enabled: {granted}"));
        Assert.True(Host.RunUntil(MobileNotificationsController.Initialize()));
        Assert.Equal(questions, platform.Questions);
    }

    private static NotificationsConfig Config(List<string> resources) => new()
    {
        value = new NotificationsConfig.Value
        {
            notifications =
            [
                new() { type = "first_open", time = 3600, messages = ["welcome"] },
                new() { type = "daily", time = 86400, messages = ["fish_waiting"] },
                new() { type = "daily", time = 600, messages = [] },
            ],
            resources = resources,
        },
    };

    private TideWellNotificationsController Scheduler(List<string> resources, bool configured = true)
    {
        var scheduler = new GameObject("Notifications").AddComponent<TideWellNotificationsController>();
        Host.RunUntil(MobileNotificationsController.Initialize());
        if (configured) scheduler.Initialize(Config(resources));
        return scheduler;
    }

    [Fact]
    public void Going_to_the_background_schedules_the_configured_notifications_and_coming_back_cancels_them()
    {
        Scheduler(["none"]);
        var now = Clocks.Utc.UtcNow.ToLocalTime();

        Application.SetPaused(true);
        var firstPeriod = Notifications.Service.Scheduled.ToList();
        Application.SetPaused(false);
        var afterReturn = Notifications.Service.Scheduled.Count;
        Application.SetPaused(true);
        var secondPeriod = Notifications.Service.Scheduled.ToList();

        Assert.Equal([("welcome", "welcome_desc"), ("fish_waiting", "fish_waiting_desc")], firstPeriod.Select(n => (n.Title, n.Text)));
        Assert.Equal([now.AddSeconds(3600), now.AddSeconds(86400)], firstPeriod.Select(n => n.FireTimeLocal));
        Assert.All(firstPeriod, n => Assert.Equal(("default_channel", "default", null), (n.ChannelId, n.SmallIcon, n.LargeIcon)));
        Assert.Equal(0, afterReturn);
        Assert.Equal(["fish_waiting"], secondPeriod.Select(n => n.Title));
        Assert.Equal(1, PlayerPrefs.GetInt(TideWellNotificationsController.FIRST_OPEN_KEY));
        Assert.True(Host.Logs.Contains("A notification of type 'daily' has no messages; skipped."));
    }

    [Theory]
    [InlineData(new[] { "boat_icon" }, "boat_icon")]
    [InlineData(new string[0], null)]
    public void The_large_icon_is_one_of_the_resources_or_none(string[] resources, string? largeIcon)
    {
        Scheduler([.. resources]);

        Application.SetPaused(true);

        Assert.All(Notifications.Service.Scheduled, n => Assert.Equal(largeIcon, n.LargeIcon));
    }

    [Fact]
    public void Nothing_is_scheduled_before_the_configuration_arrives_or_without_permission()
    {
        var scheduler = Scheduler([], configured: false);
        Application.SetPaused(true);
        Assert.Empty(Notifications.Service.Scheduled);
        Application.SetPaused(false);

        MobileNotificationsController.isGranted = false;
        scheduler.Initialize(Config([]));
        Application.SetPaused(true);

        Assert.Empty(Notifications.Service.Scheduled);
        Assert.False(PlayerPrefs.HasKey(TideWellNotificationsController.FIRST_OPEN_KEY));
    }

    [Fact]
    public void The_configuration_is_taken_once()
    {
        var scheduler = Scheduler([]);

        scheduler.Initialize(new NotificationsConfig { value = new() { notifications = [], resources = [] } });

        Assert.Equal(3, scheduler.notifications.Count);
    }
}
