using System.Diagnostics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;

namespace TideWell.Bench.WindowFrame;

/// <summary>
/// Kept across the game's reloads: records the wall time between frames once the measured
/// window has begun, counts the draws of every tenth frame there (that frame's time is left out,
/// since the count draws the frame a second time), lifts the frame cap when asked, and quits the
/// game when the run's time is up.
/// </summary>
public sealed class FrameProbe : Behaviour
{
    private const int CountEvery = 10;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly DrawCounter _counter = new();
    private TimeSpan? _last;
    private bool _countedLastFrame;
    private int _frame;

    public TimeSpan measureFrom { get; set; }

    public TimeSpan runFor { get; set; }

    public bool uncapped { get; set; }

    public List<double> frameMs { get; } = [];

    public List<(int Sprites, int Quads, int Texts)> draws { get; } = [];

    /// <summary>How many of the frames whose draws were counted showed the tutorial's overlay.</summary>
    public int overlayFrames { get; private set; }

    protected override void Update()
    {
        // The game sets its own cap whenever its manager wakes (every reload).
        if (uncapped) Application.targetFrameRate = -1;
        var now = _clock.Elapsed;
        if (now >= runFor) Application.Quit();
        var measuring = now >= measureFrom;
        if (measuring && _last is { } last && !_countedLastFrame) frameMs.Add((now - last).TotalMilliseconds);
        _last = now;
        _countedLastFrame = false;
        if (!measuring || ++_frame % CountEvery != 0) return;
        RenderPass.Draw(_counter);
        draws.Add((_counter.Sprites, _counter.Quads, _counter.Texts));
        if (_counter.HoleFades > 0) overlayFrames++;
        _countedLastFrame = true;
    }
}
