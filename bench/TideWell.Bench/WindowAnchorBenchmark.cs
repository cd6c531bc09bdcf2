using TideWell.Engine.Logging;
using TideWell.Engine.Settings;
using TideWell.Engine.Raylib;

namespace TideWell.Bench;

/// <summary>
/// The engine's window drawing against bare Raylib-cs drawing the same thing, uncapped, in
/// alternation (bare, engine, for each count, three rounds), so that a busy machine weighs on
/// both alike. Each run's median frame, then per count the median of the rounds and the ratio
/// engine/bare. Each pass (plain sprites, then mixed items) begins with one run of each side that
/// is not counted: the first runs in the process would also measure the compiler moving the
/// engine's code to its optimised tier. Both sides use the window settings the game starts with.
/// Needs a display (xvfb-run -a).
/// </summary>
public sealed class WindowAnchorBenchmark : IBenchmark
{
    private const int Rounds = 3;
    private const int WarmupFrames = 30;
    private const int MeasuredFrames = 300;
    private static readonly int[] Counts = [200, 2_000, 10_000];

    public string Name => "window-anchor";

    public IEnumerable<string> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "skipped: no display (run the bench under xvfb-run -a)";
            yield break;
        }
        // The engine's own lines (its first-frame line each run) are kept off the console and counted.
        var log = new CaptureLogSink();
        Log.AddSink(log);
        try
        {
            foreach (var line in Measurements(RaylibHostOptions.FromSettings(AppSettings.FromDefaults(SettingDefinitions.LoadShared())))) yield return line;
        }
        finally
        {
            Log.RemoveSink(log);
        }
        yield return $"engine log: {log.Lines.Count(l => l.Level >= LogLevel.Warning)} warnings or errors";
    }

    private static IEnumerable<string> Measurements(RaylibHostOptions options)
    {
        var flags = RaylibHost.WindowFlags(options);
        yield return $"window flags: {flags}";
        foreach (var mixed in new[] { false, true })
        {
            var bare = Counts.ToDictionary(c => c, _ => new List<double>());
            var engine = Counts.ToDictionary(c => c, _ => new List<double>());
            var warmup = new AnchorScene(Counts[0], mixed);
            BareRaylibLoop.Run(warmup, flags, WarmupFrames + MeasuredFrames);
            EngineAnchorLoop.Run(warmup, options, WarmupFrames + MeasuredFrames);
            for (var round = 1; round <= Rounds; round++)
            {
                foreach (var count in Counts)
                {
                    var scene = new AnchorScene(count, mixed);
                    var bareMedian = Measure.Median(BareRaylibLoop.Run(scene, flags, WarmupFrames + MeasuredFrames).Skip(WarmupFrames));
                    var engineMedian = Measure.Median(EngineAnchorLoop.Run(scene, options, WarmupFrames + MeasuredFrames).Skip(WarmupFrames));
                    bare[count].Add(bareMedian);
                    engine[count].Add(engineMedian);
                    yield return $"round {round}, {scene.Title}: bare {bareMedian:F2} ms, engine {engineMedian:F2} ms";
                }
            }
            foreach (var count in Counts)
            {
                var scene = new AnchorScene(count, mixed);
                var b = Measure.Median(bare[count]);
                var e = Measure.Median(engine[count]);
                yield return $"{scene.Title}: bare {b:F2} ms, engine {e:F2} ms, engine/bare {e / b:F2} (target at most 1.15)";
            }
        }
    }
}
