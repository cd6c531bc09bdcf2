using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Notifications;
using TideWell.Engine.Preferences;
using TideWell.Engine.Timing;

namespace TideWell.Game.Server.PushNotifications;

/// <summary>
/// The game's side of the platform's local notifications: the permission, asked at most once and
/// remembered, the one channel, scheduling and cancelling.
/// </summary>
public static class MobileNotificationsController
{
    public const string PrefsNotificationsKey = "notifications_enabled";
    public const string AndroidChannelId = "default_channel";
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";
    public const string SmallIcon = "default";

    /// <summary>The first platform level that asks the user for the permission.</summary>
    private const int FirstAskingApiLevel = 33;

    public static bool isGranted;
    public static bool isInitialized;

    public static bool IsGranted => isGranted;

    public static bool IsInitialized => isInitialized;

    /// <summary>Settles the permission and registers the channel on the first call; later calls yield true at once.</summary>
    public static async Task<bool> Initialize()
    {
        if (isInitialized) return true;
        isInitialized = true;
        isGranted = await CheckNotificationPermissions();
        if (!isGranted) return false;
        Notifications.Service.RegisterChannel(new NotificationChannel(AndroidChannelId, "Default Channel", 4, "Generic notifications"));
        return true;
    }

    /// <summary>Schedules one notification <paramref name="seconds"/> from now; a large icon "none" shows none.</summary>
    public static void ScheduleNotification(string title, string message, uint seconds, string largeIcon)
    {
        if (!isGranted) return;
        var fireTime = Clocks.Utc.UtcNow.ToLocalTime().AddSeconds(seconds);
        Notifications.Service.Schedule(new LocalNotification(
            AndroidChannelId, title, message, SmallIcon, largeIcon == "none" ? null : largeIcon, fireTime));
    }

    public static void ClearNotifications()
    {
        if (isInitialized) Notifications.Service.CancelAll();
    }

    /// <summary>The platform's API level; 0 when it cannot be read.</summary>
    public static int GetAndroidAPILevel()
    {
        try
        {
            return Notifications.Service.ApiLevel;
        }
        catch (Exception exception)
        {
            Log.Warning($"The platform level could not be read: {exception.Message}");
            return 0;
        }
    }

    private static async Task<bool> CheckNotificationPermissions()
    {
        if (PlayerPrefs.HasKey(PrefsNotificationsKey))
        {
            var stored = PlayerPrefs.GetInt(PrefsNotificationsKey) == 1;
            Log.Info($"Notifications already enabled: {stored}");
            return stored;
        }
        var granted = await RequestNotificationPermission();
        Log.Info($"Notifications enabled: {granted}");
        PlayerPrefs.SetInt(PrefsNotificationsKey, granted ? 1 : 0);
        PlayerPrefs.Save();
        return granted;
    }

    private static async Task<bool> RequestNotificationPermission()
    {
        if (GetAndroidAPILevel() < FirstAskingApiLevel) return true;
        if (Notifications.Service.HasPermission(PostNotificationsPermission)) return true;
        return await Notifications.Service.RequestPermission(PostNotificationsPermission);
    }

    static MobileNotificationsController() => StaticResets.Register(typeof(MobileNotificationsController), ResetForTests);

    internal static void ResetForTests()
    {
        isGranted = false;
        isInitialized = false;
    }
}
