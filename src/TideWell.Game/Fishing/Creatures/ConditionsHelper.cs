using System.Globalization;
using TideWell.Engine.Logging;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The spawn conditions of fish: whole hours of the game clock and the player's level.</summary>
public sealed class ConditionsHelper : ClockConditions
{
    /// <summary>
    /// Compares the whole hour of the clock with the hours before the first ":" of each text;
    /// minutes play no part. A text without a leading hour is logged and reads as outside the window.
    /// </summary>
    public override bool IsHourInRange(string? start, string? end)
    {
        if (!TryReadHour(start, out var a) || !TryReadHour(end, out var b))
        {
            Log.Warning($"The hour window '{start}' to '{end}' does not read as hours; it admits no time.");
            return false;
        }
        return InWindow(hours, a, b);
    }

    private static bool TryReadHour(string? text, out int hour)
    {
        var head = text?.Split(':')[0].Trim() ?? "";
        return int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out hour);
    }
}
