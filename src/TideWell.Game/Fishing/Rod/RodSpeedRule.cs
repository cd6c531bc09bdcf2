using ApiTideWell.Entities.GameData;

namespace TideWell.Game.Fishing.Rod;

/// <summary>
/// The speed of a rod level: the table's speed for levels within it; beyond it the last speed plus
/// one increment per level after the first one past the table. A level below 1 counts as 1.
/// </summary>
public static class RodSpeedRule
{
    /// <summary>The speed of <paramref name="level"/>; none when the table is missing or empty.</summary>
    public static double? Calculate(uint level, RodSpeedConfig.Value? config)
    {
        if (config?.speedLevels is not { Count: > 0 } speeds) return null;
        var n = speeds.Count;
        var effective = Math.Max(level, 1u);
        if (effective <= n) return speeds[(int)effective - 1];
        // The increment is taken in single precision, as the table holds it.
        var increments = config.speedIncreasePerLevel * (effective - n - 1);
        return speeds[n - 1] + (double)increments;
    }
}
