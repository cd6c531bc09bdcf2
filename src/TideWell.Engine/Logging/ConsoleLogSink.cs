namespace TideWell.Engine.Logging;

/// <summary>Writes information lines to standard output and the rest to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var line = $"[{DateTime.UtcNow:HH:mm:ss.fff}] {level.ToString().ToUpperInvariant()} {message}";
        if (level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }
}
