namespace TideWell.Engine.Timing;

/// <summary>
/// Holds a frame rate cap on a fixed schedule: each frame begins one period after the one before
/// was due, so that a frame which started a little late is followed by a shorter wait and the rate
/// stays on average. The wait sleeps until shortly before the frame is due and spins the rest,
/// because a sleep on a busy machine wakes up late by more than the frame can spare. A frame that
/// falls more than a whole period behind starts a new schedule instead of a burst of catch-up frames.
/// </summary>
internal sealed class FramePacer(IRealClock clock, Action<TimeSpan> sleep)
{
    /// <summary>How much of each wait is spun rather than slept.</summary>
    public static readonly TimeSpan SpinTail = TimeSpan.FromMilliseconds(2);

    private TimeSpan? _due;

    public FramePacer(IRealClock clock)
        : this(clock, Thread.Sleep)
    {
    }

    /// <summary>Waits until the next frame is due at this rate; a rate of zero or less waits for nothing.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        var now = clock.Elapsed;
        if (framesPerSecond <= 0)
        {
            _due = null;
            return;
        }
        if (_due is not { } previous)
        {
            _due = now;
            return;
        }
        var period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var due = previous + period;
        if (now - due > period) due = now;
        _due = due;
        var sleepFor = due - now - SpinTail;
        if (sleepFor > TimeSpan.Zero) sleep(sleepFor);
        while (clock.Elapsed < due) Thread.SpinWait(16);
    }
}
