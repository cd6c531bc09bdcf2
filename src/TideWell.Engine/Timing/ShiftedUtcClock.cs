using System.Diagnostics;

namespace TideWell.Engine.Timing;

/// <summary>A UTC clock that starts at a given time and runs on with the machine's time from there.</summary>
public sealed class ShiftedUtcClock(DateTime startUtc) : IUtcClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public DateTime UtcNow => startUtc + _stopwatch.Elapsed;
}
