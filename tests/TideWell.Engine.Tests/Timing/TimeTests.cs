/*
 * Checks engine timing and random ranges through a headless host that runs frames on demand. A
 * counting behaviour, attached after the host exists, records its callbacks as frames run. The
 * tests set the static time scale before running frames, then compare the counts.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Timing;

public class TimeTests
{
    /// <summary>
    /// One scaled second gives 50 steps, so a step is 0.02 s: 100 frames x 0.02 s x 0.5 = 1 s. The
    /// hitch row gets 16 steps from two frames, far below the 100 that two seconds would need.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50, 50)]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(0.5f, 0.02f, 100, 50)]
    [InlineData(0f, 0.02f, 100, 0)]
    // A one-second hitch is capped at the step limit, and the lost time is not carried over.
    [InlineData(1f, 1f, 2, 16)]
    public void Fixed_steps_follow_scaled_time(float timeScale, float frameSeconds, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost();
        var counter = new GameObject().AddComponent<FixedCounter>();
        Time.timeScale = timeScale;

        host.RunFrames(frames, frameSeconds);

        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Update_runs_at_time_scale_zero_with_zero_delta()
    {
        using var host = new HeadlessHost();
        var counter = new GameObject().AddComponent<FixedCounter>();
        Time.timeScale = 0;

        host.RunFrames(3);

        Assert.Equal(3, counter.Updates);
        Assert.Equal(0f, counter.LastDelta);
        Assert.Equal(0f, Time.time);
        Assert.True(Time.unscaledTime > 0.04f);
    }

    [Fact]
    public void Random_ranges_reach_both_float_ends_and_exclude_the_int_maximum()
    {
        using var host = new HeadlessHost();
        GameRandom.Seed(7);
        var ints = new HashSet<int>();
        float min = 1, max = 0;
        // The fixed seed makes the draws repeatable, and this many make a miss of either
        // 0.0001-wide end band very unlikely.
        for (var i = 0; i < 200_000; i++)
        {
            ints.Add(GameRandom.Range(2, 5));
            var v = GameRandom.value;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }

        Assert.Equal([2, 3, 4], ints.Order());
        Assert.InRange(min, 0f, 1e-4f);
        Assert.InRange(max, 1f - 1e-4f, 1f);
        // Equal ends return that value, even for ints whose maximum is otherwise excluded, and
        // reversed float ends are accepted.
        Assert.Equal(3f, GameRandom.Range(3f, 3f));
        Assert.InRange(GameRandom.Range(5f, 1f), 1f, 5f);
        Assert.Equal(4, GameRandom.Range(4, 4));
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }
        public int Updates { get; private set; }
        /// <summary>
        /// Starts at -1 so that a recorded zero proves Update ran.
        /// </summary>
        public float LastDelta { get; private set; } = -1;

        protected override void FixedUpdate() => Steps++;

        protected override void Update()
        {
            Updates++;
            LastDelta = Time.deltaTime;
        }
    }
}
