/*
 * Checks a clock that moves only when NextFrame is called, by a sixtieth of a second each time.
 * Once installed, it drives game waits and Clocks.Utc alike, so results depend on the number of
 * frames and not on the machine's speed.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Timing;

public class FixedStepClockTests
{
    [Fact]
    public void Each_frame_moves_real_time_and_utc_by_exactly_a_sixtieth_without_drift()
    {
        var start = new DateTime(2026, 3, 1, 23, 59, 59, DateTimeKind.Utc);
        var clock = new FixedStepClock(start);

        // A sixtieth is 166,666.67 ticks. Adding a rounded 166,667 each frame would be 1,200 ticks
        // too far after 3,600 frames, so the total has to be worked out without accumulating
        // rounding.
        for (var frame = 0; frame < 3600; frame++) Assert.Equal(1f / 60f, clock.NextFrame());

        Assert.Equal(TimeSpan.FromMinutes(1), clock.Elapsed);
        Assert.Equal(start.AddMinutes(1), clock.UtcNow);
    }

    [Fact]
    public void A_real_time_wait_ends_on_the_same_frame_whatever_the_wall_clock_does()
    {
        using var host = new HeadlessHost();
        var clock = FixedStepClock.Install();
        var wait = GameTask.Delay(500);
        var frames = 0;

        while (!wait.IsCompleted)
        {
            FrameLoop.RunFrame(clock.NextFrame(), InputFrame.Empty, () => { });
            frames++;
            // The real pause of 50 ms must not count towards the wait: 500 ms at 60 frames a
            // second is 30 frames.
            Thread.Sleep(frames == 1 ? 50 : 0);
        }

        Assert.Equal(30, frames);
        Assert.Same(clock, Clocks.Utc);
    }

    [Fact]
    public void A_given_start_puts_utc_there_and_a_reading_service_follows_it()
    {
        using var host = new HeadlessHost();
        var start = new DateTime(2026, 3, 8, 12, 0, 0, DateTimeKind.Utc);
        var clock = FixedStepClock.Install(start);
        // Reads through to whatever clock is installed, so it shows the moved time without being
        // told.
        var service = new CurrentUtcClock();

        for (var i = 0; i < 60; i++) clock.NextFrame();

        Assert.Equal(start.AddSeconds(1), Clocks.Utc.UtcNow);
        Assert.Equal(Clocks.Utc.UtcNow, service.UtcNow);
    }
}
