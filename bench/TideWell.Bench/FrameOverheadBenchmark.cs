/*
 * Fills a headless host with counting behaviours, times single steps of it, then averages the
 * bytes allocated over a hundred more steps.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Bench;

/// <summary>The frame loop's own cost with 10,000 active behaviours that each do a trivial Update.</summary>
public sealed class FrameOverheadBenchmark : IBenchmark
{
    public string Name => "frame-overhead";

    public IEnumerable<string> Run()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 10_000; i++) new GameObject($"b{i}").AddComponent<Counter>();
        // Takes the new objects' first frame before the timing starts.
        host.Step();
        var result = Measure.Run(() => host.Step());
        yield return $"10,000 behaviours: {result} (target under 1 ms)";
        const int frames = 100;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Step();
        // Whole-number division rounds down, so fewer than 100 bytes over the 100 frames print as
        // 0.
        yield return $"allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - before) / frames:N0} bytes";
    }

    private sealed class Counter : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }
}
