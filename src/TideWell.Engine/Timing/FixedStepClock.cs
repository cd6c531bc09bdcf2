namespace TideWell.Engine.Timing;

/// <summary>
/// Repeatable runs: real time and UTC move by exactly one frame of <see cref="FrameSeconds"/> per
/// <see cref="NextFrame"/>, whatever the wall clock does, so that every wait ends on the same frame
/// on any machine. UTC starts at the given time, or at the wall clock's time when the clock is made.
/// </summary>
public sealed class FixedStepClock(DateTime startUtc) : IRealClock, IUtcClock
{
    public const float FrameSeconds = 1f / 60f;

    private long _frames;

    public TimeSpan Elapsed => TimeSpan.FromSeconds(_frames / 60d);

    public DateTime UtcNow => startUtc + Elapsed;

    /// <summary>Makes this clock the engine's real and UTC clock, its UTC starting at <paramref name="startUtc"/> when given.</summary>
    public static FixedStepClock Install(DateTime? startUtc = null)
    {
        var clock = new FixedStepClock(startUtc ?? Clocks.Utc.UtcNow);
        Clocks.Real = clock;
        Clocks.Utc = clock;
        return clock;
    }

    /// <summary>Moves the clock on by one frame and gives that frame's length in seconds.</summary>
    public float NextFrame()
    {
        _frames++;
        return FrameSeconds;
    }
}
