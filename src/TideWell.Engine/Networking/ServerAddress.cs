using TideWell.Engine.Hosting;

namespace TideWell.Engine.Networking;

/// <summary>
/// Whether the game server's address (the "server.url" setting) is settled. A program that starts
/// its own server opens its window at once and settles the address when that server listens, or
/// has failed to start; the game's server client waits for it before its first request.
/// </summary>
public static class ServerAddress
{
    private static Task _settled = Task.CompletedTask;

    static ServerAddress() => StaticResets.Register(typeof(ServerAddress), ResetForTests);

    /// <summary>Completes once the address is settled; at once when no server is starting. Never faults.</summary>
    public static Task WhenSettled => _settled;

    /// <summary>The address settles when <paramref name="work"/> ends, whether it succeeds or not.</summary>
    public static void SettlesWith(Task work) =>
        _settled = work.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    internal static void ResetForTests() => _settled = Task.CompletedTask;
}
