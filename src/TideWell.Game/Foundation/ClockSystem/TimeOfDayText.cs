using System.Globalization;

namespace TideWell.Game.Foundation.ClockSystem;

/// <summary>Reads a time of day written as hours and minutes, or hours, minutes and seconds, separated by colons.</summary>
public static class TimeOfDayText
{
    /// <summary>False for anything else, including hours past 23 and minutes or seconds past 59.</summary>
    public static bool TryParse(string? text, out TimeSpan timeOfDay)
    {
        timeOfDay = TimeSpan.Zero;
        var parts = text?.Split(':');
        if (parts is not { Length: 2 or 3 }) return false;
        var values = new int[3];
        int[] limits = [23, 59, 59];
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i].Trim();
            if (part.Length == 0 || !part.All(char.IsAsciiDigit)
                || !int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out values[i])
                || values[i] > limits[i])
                return false;
        }
        timeOfDay = new TimeSpan(values[0], values[1], values[2]);
        return true;
    }
}
