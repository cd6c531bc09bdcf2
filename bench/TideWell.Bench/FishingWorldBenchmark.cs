using System.Numerics;
using TideWell.Desktop.GameTest;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Raylib;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Scenes;

namespace TideWell.Bench;

/// <summary>
/// The fishing sandbox's world at full stretch: every level's creature counts raised so that
/// about 150 fish are out (the player's level admits every fish), the seeded chests, bombs and
/// treasures, and a bench rod of capacity 10 whose hook holds 10 fish at depth while the press
/// stays down. Headless, in frames of 1/60 s: the whole frame (physics, updates, cameras,
/// recording the draw; target under 1 ms) and the bytes allocated per frame; under a display, the
/// same world's frame time and frame rate in the window.
/// </summary>
public sealed class FishingWorldBenchmark : IBenchmark
{
    private const int CreaturesPerLevel = 15;
    private const int HookedFish = 10;
    private const float HookDepth = 5f;
    private const int MaxSettleFrames = 6000;
    private const int WindowFrames = 300;
    private const int WarmupFrames = 3000;
    private static readonly Vector2 PressOnWater = new(270f, 800f);

    public string Name => "fishing-world";

    public IEnumerable<string> Run()
    {
        using (var host = new HeadlessHost())
        {
            AudioSystem.Install(new SilentAudioBackend());
            GameScenes.RegisterAll();
            var driver = Compose();
            host.Input = new InputFrame { MouseInWindow = PressOnWater, ButtonsHeld = [true, false, false] };
            if (driver is null || !host.RunUntil(() => driver.Settled, MaxSettleFrames))
            {
                yield return $"headless: the world did not settle within {MaxSettleFrames} frames ({driver?.Describe()})";
                yield break;
            }
            yield return driver.Describe();
            // Long enough a warm-up for the runtime to have compiled the frame's code fully.
            var frame = Measure.Run(() => host.Step(), samples: 600, warmup: WarmupFrames);
            yield return $"whole headless frame: {frame} (target under 1 ms)";
            const int frames = 600;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(frames);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            yield return $"allocated per frame: {perFrame:N0} bytes";
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return "window: skipped, no display (run the bench under xvfb-run -a)";
            yield break;
        }
        yield return WindowFrameTimes();
    }

    private static FishingWorldDriver? Compose()
    {
        var player = FishingTestScene.Compose(showLog: false, RaiseCounts);
        if (player is null) return null;
        player.rodItem = rod =>
        {
            rod.customData!.fishingCapacity = HookedFish;
            rod.customData.maxLength = HookDepth + 2f;
            return rod;
        };
        return player.gameObject.AddComponent<FishingWorldDriver>(driver => driver.player = player);
    }

    // Many fish out, every fish allowed, and a full hook that reels in too slowly to leave the depth.
    private static void RaiseCounts(FishingTestData data)
    {
        data.Stats.level = 100;
        foreach (var level in data.World.world![0].value!.depthLevels!)
        {
            if (level.aquaticCreatures is not { } creatures) continue;
            creatures.minSpawnCount = CreaturesPerLevel;
            creatures.maxSpawnCount = CreaturesPerLevel;
        }
        var speeds = data.GameData.rod_speed_config![0].value!;
        speeds.contractionWithFishSpeed = 0.0001f;
        speeds.contractionForcedSpeed = 0.0001f;
    }

    private static string WindowFrameTimes()
    {
        var times = new List<double>();
        Application.targetFrameRate = -1;
        var script = InputScript.Parse($"1 move {PressOnWater.X} {PressOnWater.Y}\n2 down\n");
        FishingWorldDriver? driver = null;
        new RaylibHost(new RaylibHostOptions { MaxFrames = MaxSettleFrames, InputScript = script, PauseOnFocusLoss = false }).Run(() =>
        {
            AudioSystem.Install(new SilentAudioBackend());
            // The headless host's end put the process-wide holders back to their start.
            GameScenes.RegisterAll();
            driver = Compose();
            if (driver is not null)
            {
                driver.frameTimes = times;
                driver.windowFrames = WindowFrames;
            }
        });
        if (times.Count == 0) return "window: no frames measured (the world did not settle)";
        var sorted = times.Order().ToList();
        var median = sorted[sorted.Count / 2];
        return $"window: median frame {median:F2} ms, {1000 / median:F0} frames per second over {sorted.Count} frames ({driver?.Describe()})";
    }

    /// <summary>Fills the hook once it is deep enough, then, once the fish are out, times the frames.</summary>
    private sealed class FishingWorldDriver : Behaviour
    {
        public FishingTestPlayer? player;
        public List<double>? frameTimes;
        public int windowFrames;
        private TimeSpan? _last;

        public bool Settled { get; private set; }

        public string Describe()
        {
            var creatures = EnvironmentManager.DepthController?.GetCurrentActiveAquaticCreatures().Count ?? 0;
            var hooked = player?.Rod?.Hook.HookedCreatures.Count ?? 0;
            var depth = EnvironmentManager.DepthController is { } d && player?.Rod is { } rod ? d.Square.TopLeft.Y - rod.Hook.transform.position.Y : 0f;
            return $"{creatures} fish out, {hooked} on the hook at {depth:F1} m";
        }

        protected override void Update()
        {
            if (player?.Rod is not { Initialized: true } rod || EnvironmentManager.DepthController is not { } depth) return;
            var hook = rod.Hook;
            // No catch and no bomb on the way down: either would reel the line in before it reaches the depth.
            hook.ObstacleInteraction = false;
            if (hook.HookedCreatures.Count == 0) hook.DisableFishInteraction = true;
            if (hook.HookedCreatures.Count == 0 && depth.Square.TopLeft.Y - hook.transform.position.Y >= HookDepth)
            {
                // Hooked at once: a catch forces the reel, which would stop the hook's next catches.
                var placer = new FishingTestPlacer(rod, _ => { });
                for (var i = 0; i < HookedFish; i++)
                    if (placer.PlaceCatchableFish() is { } fish) hook.OnFishCatched(fish);
            }
            // Counting the fish out makes a list: once settled, the measured frames count nothing.
            Settled = Settled || (hook.HookedCreatures.Count >= HookedFish
                && depth.GetCurrentActiveAquaticCreatures().Count >= CreaturesPerLevel * depth.LevelsAmount * 4 / 5);
            if (Settled && frameTimes is not null) TimeFrame(frameTimes);
        }

        private void TimeFrame(List<double> times)
        {
            var now = Clocks.Real.Elapsed;
            if (_last is { } last) times.Add((now - last).TotalMilliseconds);
            _last = now;
            if (times.Count >= windowFrames) Application.Quit();
        }
    }
}
