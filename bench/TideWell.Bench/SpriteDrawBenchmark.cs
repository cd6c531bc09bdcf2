/*
 * Measures the cost of drawing one fixed crowd of sprites in two ways, yielding report lines as it
 * goes. The headless part steps a host once, then times the render pass alone and the whole frame.
 * The window part runs only when DISPLAY is set, after the headless host is disposed, and works
 * from frame times that a timer component puts in a shared list. Both build the same scene through
 * BuildScene, so their figures describe equal work.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Raylib;
using TideWell.Engine.Rendering;

namespace TideWell.Bench;

/// <summary>
/// 2,000 sprites a frame: recorded by the headless renderer (target under 1 ms), and drawn in
/// the window (needs a display, for example under xvfb-run -a), reported as frames per second.
/// </summary>
public sealed class SpriteDrawBenchmark : IBenchmark
{
    private const int SpriteCount = 2_000;
    private const int WindowFrames = 300;

    public string Name => "sprite-draw";

    public IEnumerable<string> Run()
    {
        using (var host = new HeadlessHost())
        {
            BuildScene();
            host.Step();
            var recording = Measure.Run(() => RenderPass.Draw(host.Renderer), warmup: 500);
            yield return $"record {SpriteCount:N0} sprites: {recording} (target under 1 ms)";
            var frame = Measure.Run(() => host.Step());
            yield return $"whole headless frame with {SpriteCount:N0} sprites: {frame}";
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "window: skipped, no display (run the bench under xvfb-run -a)";
            yield break;
        }
        yield return WindowFramesPerSecond();
    }

    private static string WindowFramesPerSecond()
    {
        var frameTimes = new List<double>();
        Application.targetFrameRate = -1;
        // The 60 extra frames are the ones skipped as warm-up below, so the two numbers must
        // change together.
        new RaylibHost(new RaylibHostOptions { MaxFrames = WindowFrames + 60, PauseOnFocusLoss = false }).Run(() =>
        {
            BuildScene();
            new GameObject("timer").AddComponent<FrameTimer>(t => t.times = frameTimes);
        });
        var measured = frameTimes.Skip(60).Order().ToList();
        // A run that ends within the warm-up leaves nothing to index or divide by.
        if (measured.Count == 0) return "window: no frames measured";
        // With an even count this takes the upper middle value: index 150 of 300.
        var median = measured[measured.Count / 2];
        return $"window {SpriteCount:N0} sprites: median frame {median:F2} ms, {1000 / median:F0} frames per second over {measured.Count} frames";
    }

    private static void BuildScene()
    {
        var camera = new GameObject("camera");
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c => c.orthographicSize = 2.7f);
        var names = new[] { "coin", "diamond", "clownfish", "blue_tang", "crab", "octopus", "sailboat", "bomb" };
        // The fixed seed repeats the same layout in each run and host.
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            var gameObject = new GameObject($"sprite {i}");
            // Centres span y from -2.7 to 2.7, matching the camera's orthographic size.
            gameObject.transform.position = new Vector3(random.NextSingle() * 3 - 1.5f, random.NextSingle() * 5.4f - 2.7f, 0);
            gameObject.transform.localRotationZ = random.NextSingle() * 360;
            gameObject.AddComponent<SpriteRenderer>(r =>
            {
                // Sprite 9, for example, gets "diamond", order 2 and no flip.
                r.sprite = Sprites.Get(names[i % names.Length]);
                r.sortingOrder = i % 7;
                r.flipX = i % 2 == 0;
            });
        }
    }
}
