using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Platform;

namespace TideWell.Game.Foundation.GameManager;

/// <summary>
/// Reads the device's reachability when it starts and then every frame, and announces each change.
/// The last value seen starts at not reachable, so a connected device announces one change at once.
/// </summary>
public sealed class InternetConnectionChecker : Behaviour
{
    public static NetworkReachability CurrentStatus { get; private set; } = NetworkReachability.NotReachable;

    public static event Action<NetworkReachability>? OnConnectionStatusChanged;

    protected override void Start() => Check();

    protected override void Update() => Check();

    private static void Check()
    {
        var status = Device.internetReachability;
        if (status == CurrentStatus) return;
        CurrentStatus = status;
        OnConnectionStatusChanged?.Invoke(status);
    }

    static InternetConnectionChecker() => StaticResets.Register(typeof(InternetConnectionChecker), ResetForTests);

    internal static void ResetForTests()
    {
        CurrentStatus = NetworkReachability.NotReachable;
        OnConnectionStatusChanged = null;
    }
}
