using System.Globalization;

namespace TideWell.GameServer.Api;

/// <summary>Reads the ISO-8601 dates of the wire and the seed as UTC; a date without a zone is taken as UTC.</summary>
internal static class WireDate
{
    public static bool TryParse(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);
}
