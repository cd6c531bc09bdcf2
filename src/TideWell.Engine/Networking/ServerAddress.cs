using TideWell.Engine.Hosting;

namespace TideWell.Engine.Networking;

/// <summary>
/// Whether the game server's address (the "server.url" setting) is settled. A program that starts
/// its own server opens its window at once and settles the address when that server listens, or
/// has failed to start; the game's server client waits for it before its first request. A server
/// may hold its start back until the address is first needed (<see cref="Needed"/>).
/// </summary>
public static class ServerAddress
{
    private static Task _settled = Task.CompletedTask;
    private static Action? _startWhenNeeded;

    static ServerAddress() => StaticResets.Register(typeof(ServerAddress), ResetForTests);

    /// <summary>Completes once the address is settled; at once when no server is starting. Never faults.</summary>
    public static Task WhenSettled => _settled;

    /// <summary>
    /// The address settles when <paramref name="work"/> ends, whether it succeeds or not.
    /// <paramref name="startWhenNeeded"/>, when given, begins that work: it is called once, at the
    /// first <see cref="Needed"/>, and must do nothing when the work has already begun by other means.
    /// </summary>
    public static void SettlesWith(Task work, Action? startWhenNeeded = null)
    {
        _settled = work.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _startWhenNeeded = startWhenNeeded;
    }

    /// <summary>The address is needed now: a start still held back begins. Completes once the address is settled.</summary>
    public static Task Needed()
    {
        Interlocked.Exchange(ref _startWhenNeeded, null)?.Invoke();
        return _settled;
    }

    internal static void ResetForTests()
    {
        _settled = Task.CompletedTask;
        _startWhenNeeded = null;
    }
}
