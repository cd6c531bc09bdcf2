/*
 * Pairs a stopwatch's elapsed time with the system's UTC time.
 */
using System.Diagnostics;

namespace TideWell.Engine.Timing;

/// <summary>The machine's own clocks.</summary>
public sealed class SystemClock : IRealClock, IUtcClock
{
    /// <summary>
    /// Runs from construction, so changes to the system time don't move Elapsed.
    /// </summary>
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _stopwatch.Elapsed;

    public DateTime UtcNow => DateTime.UtcNow;
}
