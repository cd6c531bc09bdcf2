using System.Globalization;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;

namespace TideWell.Game.Store.FishDiary;

/// <summary>The texts of an information card: depth in metres, the time window and the required cats or hats.</summary>
public static class FishDiaryTexts
{
    public const int MetresPerDepthLevel = 5;
    public const string NoDepth = "-";

    /// <summary>"{low}m - {high}m", five metres per level counted from 1; "-" (warned) without levels.</summary>
    public static string Depth(FishData fish)
    {
        if (fish.depthsLevels is not { Count: > 0 } levels)
        {
            Log.Warning($"The diary's fish {fish.name} has no depth levels.");
            return NoDepth;
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}m - {1}m",
            levels.Min() * MetresPerDepthLevel - MetresPerDepthLevel, levels.Max() * MetresPerDepthLevel);
    }

    /// <summary>"hh:mm - hh:mm" from two times of the form hours:minutes[:seconds].</summary>
    public static string Hours(FishData fish) => HourAndMinutes(fish, fish.minHour) + " - " + HourAndMinutes(fish, fish.maxHour);

    /// <summary>Each requirement as "{localised name} ({level})", joined with ", ".</summary>
    public static string Requirements(string table, IEnumerable<(string Name, int Level)> required) =>
        string.Join(", ", required.Select(r => string.Format(CultureInfo.InvariantCulture, "{0} ({1})",
            LocalizationService.GetLocalizedString(table, r.Name), r.Level)));

    // A time that is not hours:minutes is shown as it stands.
    private static string HourAndMinutes(FishData fish, string? time)
    {
        var parts = (time ?? "").Split(':');
        if (parts.Length >= 2) return parts[0] + ":" + parts[1];
        Log.Warning($"The diary's fish {fish.name} has the time '{time}', not hours:minutes.");
        return time ?? "";
    }
}
