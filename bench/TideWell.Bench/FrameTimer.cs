using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Bench;

/// <summary>Records the real time between one frame's Update and the next, in milliseconds.</summary>
public sealed class FrameTimer : Behaviour
{
    private TimeSpan? _last;

    public List<double> times { get; set; } = [];

    protected override void Update()
    {
        var now = Clocks.Real.Elapsed;
        if (_last is { } last) times.Add((now - last).TotalMilliseconds);
        _last = now;
    }
}
