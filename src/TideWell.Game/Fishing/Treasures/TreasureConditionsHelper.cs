using System.Globalization;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Fishing.Treasures;

/// <summary>The spawn window of treasures: the time of day to the whole second.</summary>
public sealed class TreasureConditionsHelper : ClockConditions
{
    private static readonly string[] TimeFormats = [@"h\:m", @"h\:m\:s"];

    /// <summary>
    /// Whether the clock, to the whole second, lies from <paramref name="start"/> to <paramref name="end"/>
    /// (hours:minutes, optionally :seconds). A text that is no time of day is logged and reads as outside.
    /// </summary>
    public override bool IsHourInRange(string? start, string? end)
    {
        if (!TryReadTime(start, out var from) || !TryReadTime(end, out var to))
        {
            Log.Warning($"The time window '{start}' to '{end}' does not read as times of day; it admits no time.");
            return false;
        }
        var now = new TimeSpan(hours, minutes, (int)MathF.Floor(seconds));
        return InWindow(now, from, to);
    }

    private static bool TryReadTime(string? text, out TimeSpan time) =>
        TimeSpan.TryParseExact(text?.Trim(), TimeFormats, CultureInfo.InvariantCulture, out time) && time < TimeSpan.FromDays(1);
}
