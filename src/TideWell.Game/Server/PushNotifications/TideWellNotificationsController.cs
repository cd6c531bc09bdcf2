/*
 * Turns a configured list of reminders into local notifications each time the application pauses,
 * and cancels them when it resumes. Initialize must first accept a configuration, and
 * MobileNotificationsController must have been granted permission; until both hold, pause events
 * do nothing. Each pass picks a random message and icon per reminder and hands them to
 * MobileNotificationsController. A stored preference key carries the first-open state between
 * runs.
 */
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Server.PushNotifications;

/// <summary>
/// Schedules the server's configured reminders when the game goes to the background and cancels
/// them when it comes back. "first_open" reminders go out only the first time. Kept across scene
/// loads; a later copy destroys its own object.
/// </summary>
public class TideWellNotificationsController : Behaviour
{
    public const string FIRST_OPEN_KEY = "notifications_first_open";
    public const string FirstOpenType = "first_open";
    public const string NoLargeIcon = "none";

    private static TideWellNotificationsController? _instance;

    public List<NotificationsConfig.Notification> notifications = [];
    public List<string> resources = [];
    public bool isInitialized;

    public static TideWellNotificationsController? Instance => _instance;

    /// <summary>Takes the configuration once; later calls do nothing.</summary>
    public void Initialize(NotificationsConfig config)
    {
        if (isInitialized) return;
        // A null configuration also ends here. The flag stays false, so a later call with a value
        // is still accepted.
        if (config?.value is not { } value)
        {
            Log.Warning("The notifications configuration has no value; no notifications are scheduled.");
            return;
        }
        notifications = value.notifications ?? [];
        resources = value.resources ?? [];
        // Has an effect only once MobileNotificationsController.Initialize has been called.
        MobileNotificationsController.ClearNotifications();
        isInitialized = true;
    }

    protected override void Awake() => PersistentInstance.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentInstance.Release(ref _instance, this);

    protected override void OnApplicationPause(bool paused)
    {
        // IsInitialized turns true before the permission is settled, so IsGranted must be checked
        // as well.
        if (!isInitialized || !MobileNotificationsController.IsInitialized || !MobileNotificationsController.IsGranted) return;
        if (paused) ScheduleAll();
        else MobileNotificationsController.ClearNotifications();
    }

    private void ScheduleAll()
    {
        // Read once before the loop, so several "first_open" reminders can all go out in the same
        // pass.
        var firstOpenDone = PlayerPrefs.HasKey(FIRST_OPEN_KEY);
        foreach (var notification in notifications)
        {
            if (firstOpenDone && notification.type == FirstOpenType) continue;
            if (notification.messages is not { Count: > 0 } messages)
            {
                Log.Warning($"A notification of type '{notification.type}' has no messages; skipped.");
                continue;
            }
            // The message is a text key: "fish" would take its title from "fish" and its body from
            // "fish_desc".
            var key = messages[GameRandom.Range(0, messages.Count)];
            var largeIcon = resources.Count > 0 ? resources[GameRandom.Range(0, resources.Count)] : NoLargeIcon;
            MobileNotificationsController.ScheduleNotification(
                LocalizationManager.GetLocalizedNotification(key), LocalizationManager.GetLocalizedNotification(key + "_desc"), notification.time, largeIcon);
        }
        // Only the key's presence is tested, so it is set even when the pass held no "first_open"
        // reminder.
        PlayerPrefs.SetInt(FIRST_OPEN_KEY, 1);
    }

    static TideWellNotificationsController() => StaticResets.Register(typeof(TideWellNotificationsController), ResetForTests);

    internal static void ResetForTests() => _instance = null;
}
