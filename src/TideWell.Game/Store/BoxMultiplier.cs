namespace TideWell.Game.Store;

/// <summary>The multiplier a random box's name carries, as its cards and store cells show it.</summary>
public static class BoxMultiplier
{
    // Longest first: "x50" also contains "x5".
    private static readonly string[] Multipliers = ["x50", "x25", "x10", "x5"];

    /// <summary>The first of "x50", "x25", "x10" and "x5" that the name contains, else "x1".</summary>
    public static string Of(string? boxName) =>
        Multipliers.FirstOrDefault(m => boxName?.Contains(m, StringComparison.Ordinal) == true) ?? "x1";
}
