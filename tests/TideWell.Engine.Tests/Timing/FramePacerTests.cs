/*
 * Tests FramePacer against a simulated machine, so no real time passes. Machine supplies both the
 * clock and the sleep function, and each test alternates Work, which uses up time, with
 * WaitForNextFrame, then compares Now with the moment the frame was due.
 */
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Timing;

public class FramePacerTests
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1.0 / 60);

    [Fact]
    public void Frames_begin_on_the_schedule_though_every_sleep_wakes_late_and_some_frames_run_long()
    {
        // Each sleep wakes 1.5 ms late; frame 5's work takes 20 ms, past its period.
        var machine = new Machine(oversleep: TimeSpan.FromMilliseconds(1.5));
        var pacer = machine.Pacer();
        // The first call starts the schedule, and the due times below are counted from here.
        pacer.WaitForNextFrame(60);
        var start = machine.Now;
        for (var frame = 1; frame <= 10; frame++)
        {
            machine.Work(TimeSpan.FromMilliseconds(frame == 5 ? 20 : 4));
            pacer.WaitForNextFrame(60);
            // Frame 5 is late: 4 periods (66.67 ms) plus 20 ms is 86.67 ms instead of 83.33. Frame
            // 6 is due at 100 ms again, so one long frame does not shift the schedule.
            var expected = frame == 5 ? start + 4 * Period + TimeSpan.FromMilliseconds(20) : start + frame * Period;
            // Sleeps wake 1.5 ms late but only 0.1 ms is allowed, so the pacer has to sleep short
            // and spend the rest reading the clock.
            Assert.InRange(machine.Now - expected, TimeSpan.Zero, TimeSpan.FromMilliseconds(0.1));
        }
    }

    [Fact]
    public void A_stall_of_several_frames_starts_a_new_schedule_instead_of_a_burst_of_frames()
    {
        var machine = new Machine(oversleep: TimeSpan.Zero);
        var pacer = machine.Pacer();
        pacer.WaitForNextFrame(60);
        // This is six periods. The next wait returns at once, and the frame after it is due one
        // period after the stall, with no attempt to catch up.
        machine.Work(TimeSpan.FromMilliseconds(100));
        var afterStall = machine.Now;
        pacer.WaitForNextFrame(60);
        Assert.InRange(machine.Now - afterStall, TimeSpan.Zero, TimeSpan.FromMilliseconds(0.1));

        machine.Work(TimeSpan.FromMilliseconds(1));
        pacer.WaitForNextFrame(60);
        Assert.InRange(machine.Now - (afterStall + Period), TimeSpan.Zero, TimeSpan.FromMilliseconds(0.1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_cap_waits_for_nothing(int framesPerSecond)
    {
        var machine = new Machine(oversleep: TimeSpan.Zero);
        var pacer = machine.Pacer();
        for (var frame = 0; frame < 3; frame++)
        {
            machine.Work(TimeSpan.FromMilliseconds(1));
            var before = machine.Now;
            pacer.WaitForNextFrame(framesPerSecond);
            Assert.InRange(machine.Now - before, TimeSpan.Zero, TimeSpan.FromMilliseconds(0.1));
        }
        // Without a cap the pacer must not even ask for a short sleep.
        Assert.Equal(0, machine.Sleeps);
    }

    /// <summary>A clock that moves on a little at every read, and sleeps that wake late by a set amount.</summary>
    private sealed class Machine(TimeSpan oversleep) : IRealClock
    {
        /// <summary>
        /// Each read costs 10 µs, so a loop that polls the clock comes to an end, and the 0.1 ms
        /// tolerance leaves room for about ten reads.
        /// </summary>
        private static readonly TimeSpan ReadCost = TimeSpan.FromMicroseconds(10);

        public TimeSpan Now { get; private set; } = TimeSpan.FromSeconds(1);

        public int Sleeps { get; private set; }

        /// <summary>
        /// Reading this moves time on, as the pacer's reads do. Tests read Now instead, which
        /// leaves the time unchanged.
        /// </summary>
        public TimeSpan Elapsed => Now += ReadCost;

        public FramePacer Pacer() => new(this, Sleep);

        public void Work(TimeSpan duration) => Now += duration;

        private void Sleep(TimeSpan duration)
        {
            Sleeps++;
            Now += duration + oversleep;
        }
    }
}
