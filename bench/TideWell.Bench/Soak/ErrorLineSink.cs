using TideWell.Engine.Logging;

namespace TideWell.Bench.Soak;

/// <summary>
/// Counts the log lines of a long run and keeps only the error lines that are not allowed, the
/// first few of them, so that logging does not grow the heap the run measures. Lines come from the
/// game thread and the server's threads alike.
/// </summary>
public sealed class ErrorLineSink(IReadOnlyList<(string Start, string Why)> allowed) : ILogSink
{
    private const int Kept = 20;

    private readonly Lock _gate = new();
    private readonly List<string> _errors = [];

    public int Lines { get; private set; }

    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public IReadOnlyList<string> UnexpectedErrors
    {
        get { lock (_gate) return _errors.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            Lines++;
            if (level == LogLevel.Warning) Warnings++;
            if (level < LogLevel.Error || allowed.Any(a => message.StartsWith(a.Start, StringComparison.Ordinal))) return;
            Errors++;
            if (_errors.Count < Kept) _errors.Add(message);
        }
    }
}
