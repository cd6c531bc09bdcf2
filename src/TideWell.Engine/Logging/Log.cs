namespace TideWell.Engine.Logging;

/// <summary>
/// The one logging facade of the game and the engine. Lines go to every attached sink;
/// with no sink attached they go to the console.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = [];
    private static readonly ConsoleLogSink Fallback = new();
    private static readonly Lock Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    private static void Write(LogLevel level, string message)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (sinks.Length == 0)
        {
            Fallback.Write(level, message);
            return;
        }
        foreach (var sink in sinks) sink.Write(level, message);
    }
}
