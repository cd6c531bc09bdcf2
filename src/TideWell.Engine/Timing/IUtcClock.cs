namespace TideWell.Engine.Timing;

/// <summary>The wall clock in UTC.</summary>
public interface IUtcClock
{
    DateTime UtcNow { get; }
}
