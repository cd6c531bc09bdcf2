using ApiTideWell.Entities.GameData;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// The cat crew's earnings bonus as the game's crew window sums it once it is built: the percent of
/// each owned cat that gets a crew row (a catalogue category holding "premium", "diamond", "normal"
/// or "basic", with a range for the cat's level), summed in single precision.
/// </summary>
internal static class CrewBonus
{
    private static readonly string[] RowCategories = ["premium", "diamond", "normal", "basic"];

    public static float Percent(PlayerState state, CatalogueItems items)
    {
        var total = 0f;
        foreach (var owned in state.Inventory.cat ?? [])
        {
            if (owned.name is null || !items.Cats.TryGetValue(owned.name, out var cat)) continue;
            var category = cat.customData?.category;
            if (string.IsNullOrEmpty(category) || !RowCategories.Any(c => category.Contains(c, StringComparison.Ordinal))) continue;
            if (PercentOf(items.CrewConfig, category, owned.stats?.level ?? 0) is { } percent) total += percent;
        }
        return total;
    }

    /// <summary>The ranges up to the level's own, whole, plus the level's part of its own; none without a category entry or range.</summary>
    private static float? PercentOf(CatsCrewConfig.Value config, string category, uint level)
    {
        var entry = config.items?.FirstOrDefault(i => i.category == category);
        var ranges = entry?.ranges ?? [];
        var own = ranges.FindIndex(r => r.min_level <= level && level <= r.max_level);
        if (own < 0) return null;
        var percent = 0f;
        for (var i = 0; i < own; i++) percent += ranges[i].Percentage(-1);
        return percent + ranges[own].Percentage((int)level);
    }
}
