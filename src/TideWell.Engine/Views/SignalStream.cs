using TideWell.Engine.Hosting;

namespace TideWell.Engine.Views;

/// <summary>
/// The UI signal stream: (category, name) pairs sent to every subscriber at once, in
/// subscription order. The scene's flow controller turns them into screen changes.
/// </summary>
public static class SignalStream
{
    public static event Action<Signal>? Received;

    public static void Send(string category, string name, string message = "") =>
        Send(new Signal(category ?? "", name ?? "", message ?? ""));

    public static void Send(SignalId signal, string message = "") => Send(signal.Category, signal.Name, message);

    public static void Send(Signal signal) => Received?.Invoke(signal);

    static SignalStream() => StaticResets.Register(typeof(SignalStream), ResetForTests);

    internal static void ResetForTests() => Received = null;
}
