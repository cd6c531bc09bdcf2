using System.Diagnostics;
using TideWell.Bench.Soak;
using TideWell.Desktop;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Preferences;
using TideWell.Engine.Raylib;
using TideWell.Engine.Scenes;
using TideWell.Engine.Settings;
using TideWell.Game.Foundation.Tutorials;
using TideWell.Game.Scenes;
using TideWell.TestSupport;

namespace TideWell.Bench.WindowFrame;

/// <summary>
/// The game's frame in the real window at 540 x 960, against bare Raylib-cs drawing as much. The
/// game, past its first launch (its preferences written before), fishes for five minutes by a
/// script, with its embedded server in this process; the last minute's frame times and draw
/// counts are kept. Once with the game's frame cap: 99 % of frames within 1/60 s + 2 ms; again,
/// for two minutes, with the tutorial overlay (the first hook under water shows the capture
/// tutorial, whose sentence waits for its continue button, which the script never presses). Once
/// uncapped: its median within 1.5 times that of a bare loop (the atlas, DrawTexturePro,
/// DrawTextEx, the same window flags) drawing the game's median counts. The game's peak resident
/// memory, server included, under 200 MB, measured on the built program playing the same script
/// as its own process (<see cref="GameMemoryRun"/>). Needs a display (xvfb-run -a).
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private static readonly TimeSpan RunFor = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan MeasuredLast = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan TutorialRunFor = TimeSpan.FromMinutes(2);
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
        GameRun capped, tutorial, uncapped;
        try
        {
            capped = PlayGame(uncapped: false, tutorialOverlay: false);
            tutorial = PlayGame(uncapped: false, tutorialOverlay: true);
            uncapped = PlayGame(uncapped: true, tutorialOverlay: false);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        yield return $"game log: {log.Warnings} warnings, {log.Errors} errors{(log.Errors > 0 ? "; the first: " + log.UnexpectedErrors[0] : "")}";
        yield return CappedLine("capped", capped);
        yield return CappedLine("capped with the tutorial overlay", tutorial) +
            $"; the overlay in {tutorial.OverlayFrames} of {tutorial.Draws.Count} counted frames";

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

    private sealed record GameRun(List<double> FrameMs, List<(int Sprites, int Quads, int Texts)> Draws, int OverlayFrames);

    // The share within the budget, then where the slow frames lie.
    private static string CappedLine(string title, GameRun run)
    {
        var sorted = run.FrameMs.Order().ToList();
        var within = sorted.Count(ms => ms <= CappedBudgetMs) / (double)sorted.Count;
        double At(double quantile) => sorted[Math.Min(sorted.Count - 1, (int)(quantile * sorted.Count))];
        return $"{title}, last minute: {sorted.Count} frames, median {At(0.5):F2} ms, {within:P1} within {CappedBudgetMs:F2} ms " +
            $"(target 99 %: {(within >= 0.99 ? "met" : "NOT met")}); 90th {At(0.9):F2}, 99th {At(0.99):F2}, longest {sorted[^1]:F2} ms";
    }

    private static GameRun PlayGame(bool uncapped, bool tutorialOverlay)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-window-frame-");
        try
        {
            StaticResets.ResetAll();
            GameScenes.RegisterAll();
            Application.persistentDataPath = folder.FullName;
            AppSettings.Current = AppSettings.FromDefaults(SettingDefinitions.LoadShared());
            ReturningPlayer.WritePreferences(folder.FullName);
            if (tutorialOverlay) ForgetTutorial(folder.FullName, TutorialFlags.FirstTimeUnderWater);
            using var server = EmbeddedGameServer.StartUnlessConfigured(folder.FullName);
            GameRandom.Seed(1);
            FrameProbe? probe = null;
            var runFor = tutorialOverlay ? TutorialRunFor : RunFor;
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
                    p.runFor = runFor;
                    p.measureFrom = runFor - MeasuredLast;
                    p.uncapped = uncapped;
                });
                SceneManager.LoadScene(GameScenes.FirstScene);
            });
            return new GameRun(probe!.frameMs, probe.draws, probe.overlayFrames);
        }
        finally
        {
            StaticResets.ResetAll();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    private static void ForgetTutorial(string dataFolder, string flag)
    {
        var preferences = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.FileName));
        preferences.SetInt(flag, 0);
        preferences.Save();
    }

    /// <summary>
    /// Holds a press on the water below the boat, let go for a moment every twenty seconds (at the
    /// capped rate), then pressed again; long enough for an uncapped run's frames too.
    /// </summary>
    private static string FishingScript()
    {
        // A later start-up greets the player with the offers window, the daily roulette and the
        // username offer; their close buttons are pressed a few times over, since an uncapped run
        // reaches a frame number sooner than they come up. Pressed where nothing is shown, they
        // are short taps on the water.
        var lines = new List<string>();
        foreach (var start in new[] { 300, 900, 2400 })
        {
            foreach (var (offset, y) in new[] { (0, 720), (100, 815), (180, 740) })
                lines.AddRange([$"{start + offset} move 270 {y}", $"{start + offset + 1} down", $"{start + offset + 3} up"]);
        }
        // Below the boat, and clear of the tutorial pop-up's continue button.
        lines.Add("2990 move 270 760");
        for (var frame = 3000; frame < 2_000_000; frame += 1200)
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
