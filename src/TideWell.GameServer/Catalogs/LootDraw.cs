/*
 * Picks one draw at random from a named loot table and returns its rewards.
 */
using ApiCorvane.Entities;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Catalogs;

/// <summary>One draw of a loot table, chosen by weight; the rewards are copies.</summary>
internal static class LootDraw
{
    public static List<Reward> From(LootTables loot, string table)
    {
        var draws = loot.tables?.FirstOrDefault(t => t.name == table)?.draws
            ?? throw new InvalidDataException($"No loot table is named \"{table}\".");
        // With weights 3 and 1 the roll is 0 to 3: 0, 1 and 2 take the first draw, 3 the second.
        var roll = Random.Shared.NextInt64(draws.Sum(d => (long)d.weight));
        foreach (var draw in draws)
        {
            roll -= draw.weight;
            if (roll < 0) return [.. (draw.rewards ?? []).Select(r => r.Clone())];
        }
        // Reached when the weights are all 0, as the roll then stays at 0.
        throw new InvalidDataException($"The loot table \"{table}\" has no weight.");
    }
}
