using TideWell.Engine.Logging;

namespace TideWell.Game.Server;

/// <summary>
/// Sends (category, name) signals to the scene's flow graph, which opens the matching views.
/// Until the engine's signal stream is in, listeners subscribe here.
/// </summary>
public static class UiSignals
{
    public static event Action<string, string, string>? Sent;

    public static void Send(string category, string name, string message = "")
    {
        Log.Info($"Signal ({category}, {name})");
        Sent?.Invoke(category, name, message);
    }

    internal static void ResetForTests() => Sent = null;
}
