/*
 * Runs a HeadlessHost on a real SystemClock and checks that a delay takes at least its real time
 * and that the frames add up to it.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Hosting;

public class SystemClockHostTests
{
    [Fact]
    public void On_the_system_clock_a_delay_takes_its_real_time_and_the_frames_carry_it()
    {
        var clock = new SystemClock();
        using var host = new HeadlessHost(clock);
        var start = clock.Elapsed;

        host.RunUntil(GameTask.Delay(30));

        Assert.True(clock.Elapsed - start >= TimeSpan.FromMilliseconds(30));
        Assert.True(Time.unscaledTime >= 0.03f, $"the frames carried {Time.unscaledTime} s");
        Assert.Same(clock, Clocks.Real);
        // The host's own Clock property isn't available when a system clock was passed in.
        Assert.Throws<InvalidOperationException>(() => host.Clock);
    }
}
