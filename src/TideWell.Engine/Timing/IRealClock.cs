namespace TideWell.Engine.Timing;

/// <summary>Monotonic real time since the clock started; it never stops while play is paused.</summary>
public interface IRealClock
{
    TimeSpan Elapsed { get; }
}
