/*
 * Holds one shared notification service, built on first read unless one was set before, and
 * detaches a desktop service before replacing or dropping it.
 */
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Notifications;

/// <summary>The local-notifications service the game uses; the desktop one unless replaced.</summary>
public static class Notifications
{
    private static ILocalNotifications? _service;

    public static ILocalNotifications Service
    {
        get => _service ??= new DesktopNotifications(NotifySendPresenter.ForThisMachine());
        set
        {
            (_service as DesktopNotifications)?.Detach();
            _service = value;
        }
    }

    static Notifications() => StaticResets.Register(typeof(Notifications), ResetForTests);

    internal static void ResetForTests()
    {
        (_service as DesktopNotifications)?.Detach();
        // With null here, the next read of Service builds a new one and searches the PATH again.
        _service = null;
    }
}
