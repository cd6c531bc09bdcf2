/*
 * Collects log lines under one lock, so that several threads can write while a test reads; queries
 * run on a copy.
 */
namespace TideWell.Engine.Logging;

/// <summary>Keeps every line in memory so that tests can assert on exact texts.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // The copy lets a caller enumerate while other threads write; later lines do not appear in
        // it.
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _lines.Add((level, message));
    }

    /// <summary>
    /// A null level matches every level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null) =>
        Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || l.Level == level));

    public int Count(string fragment) => Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
