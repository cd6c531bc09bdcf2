using System.Diagnostics;
using TideWell.Engine.Raylib;
using TideWell.Game.Scenes.Player;
using TideWell.TestSupport;

namespace TideWell.Bench;

/// <summary>
/// From process start to the first frame on screen: five launches of the built program (its
/// title scene, the embedded server starting behind it, one data folder kept across the launches
/// as a returning player has) against five of a bare Raylib-cs program that opens the same window
/// and draws one texture, in alternation after one warm-up launch of each; medians and their ratio.
/// The second figure: process start to the first frame the player can play (the loading gone,
/// the flow at "Menu"), as the game logs it; target a median under 4 s, which is 1.5 s beyond the
/// start-up's own waits of 2.5 s. Needs a display (xvfb-run -a).
/// </summary>
public sealed class ColdStartBenchmark : IBenchmark
{
    /// <summary>The bench's own argument that makes it the bare program (see <see cref="BareFirstFrame"/>).</summary>
    public const string BareProgramArgument = "--bare-first-frame";

    private const int Launches = 5;
    private const double InteractiveTargetMs = 4000;
    // Enough frames at the capped rate for the start-up's waits and the loading's fade.
    private const string GameFrames = "420";
    private const string ServerReadyMessage = "Game server listening on";
    private static readonly TimeSpan LaunchBound = TimeSpan.FromSeconds(60);

    public string Name => "cold-start";

    public IEnumerable<string> Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "skipped: no display (run the bench under xvfb-run -a)";
            yield break;
        }
        if (BuiltProgram.Build() is not { } program)
        {
            yield return "the program did not build";
            yield break;
        }
        var bench = Environment.ProcessPath!;
        var dataFolder = Directory.CreateTempSubdirectory("tidewell-cold-start-");
        try
        {
            // A returning player's launches: no terms gate holds up the first playable frame.
            ReturningPlayer.WritePreferences(dataFolder.FullName);
            string[] gameArguments = ["--frames", GameFrames, "--data-dir", dataFolder.FullName];
            Launch(program, gameArguments);
            Launch(bench, [BareProgramArgument]);
            var game = new List<Launched>();
            var bare = new List<Launched>();
            for (var i = 0; i < Launches; i++)
            {
                game.Add(Launch(program, gameArguments));
                bare.Add(Launch(bench, [BareProgramArgument]));
            }
            var gameFirst = Measure.Median(game.Select(l => l.FirstFrameMs));
            var bareFirst = Measure.Median(bare.Select(l => l.FirstFrameMs));
            yield return $"bare Raylib first frame: {string.Join(", ", bare.Select(l => $"{l.FirstFrameMs:F0}"))} ms; median {bareFirst:F0} ms";
            yield return $"program first frame:     {string.Join(", ", game.Select(l => $"{l.FirstFrameMs:F0}"))} ms; median {gameFirst:F0} ms";
            var ready = game.Select(l => l.ServerReadyMs).OfType<double>().ToList();
            if (ready.Count > 0) yield return $"embedded server listening: median {Measure.Median(ready):F0} ms after launch";
            yield return $"program/bare {gameFirst / bareFirst:F2} (target at most 2)";
            var interactive = game.Select(l => l.InteractiveMs).OfType<double>().ToList();
            if (interactive.Count < game.Count)
            {
                yield return $"first playable frame: logged in {interactive.Count} of {game.Count} launches";
                yield break;
            }
            var interactiveMedian = Measure.Median(interactive);
            yield return $"first playable frame:    {string.Join(", ", interactive.Select(ms => $"{ms:F0}"))} ms; median {interactiveMedian:F0} ms " +
                $"(target under {InteractiveTargetMs:F0} ms: {(interactiveMedian < InteractiveTargetMs ? "met" : "NOT met")})";
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    /// <summary>The bare program: the same window as the game's, one texture, one frame, then the first-frame line.</summary>
    public static int BareFirstFrame()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.ResizableWindow | Raylib_cs.ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(540, 960, "bare Raylib");
        var texture = Raylib_cs.Raylib.LoadTexture(Engine.Content.ContentPaths.Combine("sprites/atlas.png"));
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib_cs.Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndDrawing();
        Console.WriteLine(RaylibHost.FirstFrameLine());
        Raylib_cs.Raylib.UnloadTexture(texture);
        Raylib_cs.Raylib.CloseWindow();
        return 0;
    }

    private sealed record Launched(double FirstFrameMs, double? ServerReadyMs, double? InteractiveMs);

    private static Launched Launch(string path, string[] arguments)
    {
        var start = new ProcessStartInfo(path, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{path} did not start.");
        // A launch that hangs is ended, so that its output closes.
        using var bound = new Timer(_ => process.Kill(entireProcessTree: true), null, LaunchBound, Timeout.InfiniteTimeSpan);
        double? firstFrame = null;
        double? serverReady = null;
        double? interactive = null;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (firstFrame is null && line.Contains(RaylibHost.FirstFrameMessage, StringComparison.Ordinal)) firstFrame = clock.Elapsed.TotalMilliseconds;
            if (serverReady is null && line.Contains(ServerReadyMessage, StringComparison.Ordinal)) serverReady = clock.Elapsed.TotalMilliseconds;
            if (interactive is null && line.Contains(FirstInteractiveFrame.Message, StringComparison.Ordinal)) interactive = clock.Elapsed.TotalMilliseconds;
        }
        process.WaitForExit();
        return new Launched(firstFrame ?? throw new InvalidOperationException($"{path} drew no first frame."), serverReady, interactive);
    }
}
