using System.Diagnostics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Views;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// Logs, once per process, the first frame the player can play: the loading view hidden and the
/// flow past the loading, at "Menu" or at a window the start-up opened over it (a returning
/// player's offers), with the time since the process started. The cold-start bench waits for it.
/// </summary>
public sealed class FirstInteractiveFrame : Behaviour
{
    /// <summary>The start of the line; the time and its unit follow.</summary>
    public const string Message = "First interactive frame";

    private static bool _logged;

    public View? loadingView;

    static FirstInteractiveFrame() => StaticResets.Register(typeof(FirstInteractiveFrame), ResetForTests);

    protected override void Update()
    {
        if (_logged || loadingView is not { State: ViewState.Hidden }) return;
        if (FindObjectOfType<FlowController>()?.Flow?.ActiveNode?.Name is null or LoadingScreen.LoadingNode) return;
        _logged = true;
        using var process = Process.GetCurrentProcess();
        Log.Info($"{Message} {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started.");
        enabled = false;
    }

    internal static void ResetForTests() => _logged = false;
}
