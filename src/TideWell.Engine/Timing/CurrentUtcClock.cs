namespace TideWell.Engine.Timing;

/// <summary>Whatever <see cref="Clocks.Utc"/> is at the moment of reading, for a service that must keep the game's time.</summary>
public sealed class CurrentUtcClock : IUtcClock
{
    public DateTime UtcNow => Clocks.Utc.UtcNow;
}
