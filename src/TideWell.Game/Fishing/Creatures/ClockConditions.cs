namespace TideWell.Game.Fishing.Creatures;

/// <summary>The game clock and player level that the spawn tests of fish and treasures read.</summary>
public abstract class ClockConditions
{
    public int hours;
    public int minutes;
    public float seconds;

    public uint PlayerLevel { get; set; }

    /// <summary>The player controller feeds the game clock every frame.</summary>
    public void UpdateClock(int hours, int minutes, float seconds)
    {
        this.hours = hours;
        this.minutes = minutes;
        this.seconds = seconds;
    }

    /// <summary>Whether the clock lies in the window from <paramref name="start"/> to <paramref name="end"/>, which may pass midnight.</summary>
    public abstract bool IsHourInRange(string? start, string? end);

    /// <summary>The window test on values already read: over midnight when the end comes before the start.</summary>
    protected static bool InWindow<T>(T now, T start, T end) where T : IComparable<T> =>
        end.CompareTo(start) < 0
            ? now.CompareTo(start) >= 0 || now.CompareTo(end) <= 0
            : now.CompareTo(start) >= 0 && now.CompareTo(end) <= 0;
}
