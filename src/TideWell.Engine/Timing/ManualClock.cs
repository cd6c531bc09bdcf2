namespace TideWell.Engine.Timing;

/// <summary>A clock that only moves when told to; real time and UTC advance together.</summary>
public sealed class ManualClock(DateTime startUtc) : IRealClock, IUtcClock
{
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc))
    {
    }

    public TimeSpan Elapsed { get; private set; }

    public DateTime UtcNow => startUtc + Elapsed;

    public void Advance(TimeSpan amount)
    {
        if (amount < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(amount), "A clock cannot go back.");
        Elapsed += amount;
    }

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));
}
