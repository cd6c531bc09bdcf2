using System.Diagnostics;
using TideWell.Bench.Soak;
using TideWell.Desktop;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Raylib;
using TideWell.Engine.Scenes;
using TideWell.Engine.Settings;
using TideWell.Game.Scenes;
using TideWell.TestSupport;

namespace TideWell.Bench.WindowFrame;

/// <summary>
/// The game's frame in the real window at 540 x 960, against bare Raylib-cs drawing as much. The
/// game, past its first launch (its preferences written before), fishes for five minutes by a
/// script, with its embedded server in this process; the last minute's frame times and draw
/// counts are kept. Once with the game's frame cap: 99 % of frames within 1/60 s + 2 ms. Once
/// uncapped: its median within 1.5 times that of a bare loop (the atlas, DrawTexturePro,
/// DrawTextEx, the same window flags) drawing the game's median counts. The game's peak resident
/// memory, server included, under 200 MB, measured on the built program playing the same script
/// as its own process (<see cref="GameMemoryRun"/>). Needs a display (xvfb-run -a).
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private static readonly TimeSpan RunFor = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan MeasureFrom = TimeSpan.FromMinutes(4);
    private const double CappedBudgetMs = 1000.0 / 60 + 2;
    private const double RatioTarget = 1.5;
    private const long MemoryTargetBytes = 200L * 1024 * 1024;
    private const int BareWarmup = 60;
    private const int BareFrames = 600;

    public string Name => "window-frame";

    public IEnumerable<string> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "skipped: no display (run the bench under xvfb-run -a)";
            yield break;
        }
        // The game's own lines are kept off the console and counted.
        var log = new ErrorLineSink([]);
        Log.AddSink(log);
        GameRun capped, uncapped;
        try
        {
            capped = PlayGame(uncapped: false);
            uncapped = PlayGame(uncapped: true);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        yield return $"game log: {log.Warnings} warnings, {log.Errors} errors{(log.Errors > 0 ? "; the first: " + log.UnexpectedErrors[0] : "")}";
        var within = capped.FrameMs.Count(ms => ms <= CappedBudgetMs) / (double)capped.FrameMs.Count;
        yield return $"capped, last minute: {capped.FrameMs.Count} frames, median {Measure.Median(capped.FrameMs):F2} ms, " +
            $"{within:P1} within {CappedBudgetMs:F2} ms (target 99 %: {(within >= 0.99 ? "met" : "NOT met")})";
        yield return "capped with the tutorial overlay: not measured, the game has no tutorial yet";

        var counts = MedianCounts(uncapped.Draws);
        var gameMedian = Measure.Median(uncapped.FrameMs);
        yield return $"uncapped, last minute: {uncapped.FrameMs.Count} frames, median {gameMedian:F2} ms; " +
            $"draws per frame (median): {counts.Sprites} sprites, {counts.Quads} quads and rectangles, {counts.Texts} texts";

        yield return $"peak resident memory of this bench (both runs and their servers): {Megabytes(Process.GetCurrentProcess().PeakWorkingSet64)}";
        yield return GameMemoryLine();

        var flags = RaylibHost.WindowFlags(RaylibHostOptions.FromSettings(AppSettings.FromDefaults(SettingDefinitions.LoadShared())));
        var bare = Measure.Median(BareRaylibLoop.Run(MatchedItems(counts), flags, BareWarmup + BareFrames).Skip(BareWarmup));
        var ratio = gameMedian / bare;
        yield return $"bare Raylib, same counts and flags ({flags}): median {bare:F2} ms ({(bare <= 1000.0 / 60 ? "holds" : "cannot hold")} 60 FPS)";
        yield return $"game/bare {ratio:F2} (target at most {RatioTarget}: {(ratio <= RatioTarget ? "met" : "NOT met")})";
    }

    private static string GameMemoryLine()
    {
        const string what = "peak resident memory of the game, server included";
        if (BuiltProgram.Build() is not { } program) return $"{what}: not measured, the program did not build";
        if (GameMemoryRun.PeakResidentBytes(program, FishingScript()) is not { } peak) return $"{what}: not measured, its VmHWM could not be read";
        return $"{what}: {Megabytes(peak)} (target under 200 MB: {(peak < MemoryTargetBytes ? "met" : "NOT met")})";
    }

    private static string Megabytes(long bytes) => $"{bytes / 1024.0 / 1024.0:F0} MB";

    private sealed record GameRun(List<double> FrameMs, List<(int Sprites, int Quads, int Texts)> Draws);

    private static GameRun PlayGame(bool uncapped)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-window-frame-");
        try
        {
            StaticResets.ResetAll();
            GameScenes.RegisterAll();
            Application.persistentDataPath = folder.FullName;
            AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
            ReturningPlayer.WritePreferences(folder.FullName);
            using var server = EmbeddedGameServer.StartUnlessConfigured(folder.FullName);
            GameRandom.Seed(1);
            FrameProbe? probe = null;
            var host = new RaylibHost(RaylibHostOptions.FromSettings(AppSettings.Current) with
            {
                InputScript = InputScript.Parse(FishingScript()),
                PauseOnFocusLoss = false,
            });
            host.Run(() =>
            {
                var kept = new GameObject("Window frame probe");
                EngineObject.DontDestroyOnLoad(kept);
                probe = kept.AddComponent<FrameProbe>(p =>
                {
                    p.runFor = RunFor;
                    p.measureFrom = MeasureFrom;
                    p.uncapped = uncapped;
                });
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
            return new GameRun(probe!.frameMs, probe.draws);
        }
        finally
        {
            StaticResets.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Holds a press on the water below the boat, let go for a moment every twenty seconds (at the
    /// capped rate), then pressed again; long enough for an uncapped run's frames too.
    /// </summary>
    private static string FishingScript()
    {
        var lines = new List<string> { "1 move 270 800" };
        for (var frame = 120; frame < 2_000_000; frame += 1200)
        {
            lines.Add($"{frame} down");
            lines.Add($"{frame + 1190} up");
        }
        return string.Join('\n', lines);
    }

    private static (int Sprites, int Quads, int Texts) MedianCounts(List<(int Sprites, int Quads, int Texts)> draws) =>
        ((int)Measure.Median(draws.Select(d => (double)d.Sprites)),
         (int)Measure.Median(draws.Select(d => (double)d.Quads)),
         (int)Measure.Median(draws.Select(d => (double)d.Texts)));

    /// <summary>As many sprites over the atlas's regions, quads and short texts as the game drew, in the anchor's places.</summary>
    private static List<AnchorScene.Item> MatchedItems((int Sprites, int Quads, int Texts) counts)
    {
        var pool = new AnchorScene(counts.Sprites + counts.Quads + counts.Texts, Mixed: true).Items();
        var sprites = new AnchorScene(counts.Sprites, Mixed: true).Items().Select(i => i with { Kind = AnchorScene.Kind.Sprite });
        var quads = pool.Take(counts.Quads).Select(i => i with { Kind = AnchorScene.Kind.Quad });
        var texts = pool.Skip(counts.Quads).Take(counts.Texts).Select(i => i with { Kind = AnchorScene.Kind.Text });
        return [.. sprites, .. quads, .. texts];
    }
}
