using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;

namespace TideWell.GameServer.Seed;

/// <summary>The catalogue entries and configuration tables of the seed, looked up by name.</summary>
internal sealed class CatalogueItems
{
    private CatalogueItems()
    {
    }

    /// <summary>Every fish of every world by name, with the world it swims in.</summary>
    public required IReadOnlyDictionary<string, (Fish Fish, string World)> Fish { get; init; }

    /// <summary>The baits in catalogue order.</summary>
    public required IReadOnlyList<FishingBait> Baits { get; init; }

    public required IReadOnlyDictionary<string, Cat> Cats { get; init; }

    public required IReadOnlyDictionary<string, Hat> Hats { get; init; }

    public required IReadOnlyDictionary<string, Ship> Ships { get; init; }

    public required IReadOnlyDictionary<string, FishingRod> Rods { get; init; }

    public required IReadOnlyDictionary<string, BoatAccessory> Accessories { get; init; }

    public required CatsCrewConfig.Value CrewConfig { get; init; }

    public required PiggyBankConfig PiggyBankConfig { get; init; }

    public required IReadOnlyList<uint> XpToNextLevel { get; init; }

    public required IReadOnlyList<FishScapeConfig.ScapeLevel> FishEscapes { get; init; }

    public required IReadOnlyList<FishScapeConfig.ScapeLevel> TreasureEscapes { get; init; }

    public static CatalogueItems Of(SeedData seed)
    {
        var data = seed.GameData;
        var fish = new Dictionary<string, (Fish, string)>(StringComparer.Ordinal);
        foreach (var (world, content) in seed.Worlds)
            foreach (var one in content.fish ?? [])
                if (one.name is not null) fish.TryAdd(one.name, (one, world));
        return new CatalogueItems
        {
            Fish = fish,
            Baits = data.fishing_bait ?? [],
            Cats = ByName(data.cat),
            Hats = ByName(data.hat),
            Ships = ByName(data.ship),
            Rods = ByName(data.fishing_rod),
            Accessories = ByName(data.boat_accessory),
            CrewConfig = data.cats_crew_config?.FirstOrDefault()?.value ?? new(),
            PiggyBankConfig = data.piggy_bank_config?.FirstOrDefault() ?? new(),
            XpToNextLevel = data.player_level_up_config?.FirstOrDefault()?.value?.xpToNextLevel ?? [],
            FishEscapes = data.fish_scape_config?.FirstOrDefault()?.value?.scapeLevels ?? [],
            TreasureEscapes = data.treasure_scape_config?.FirstOrDefault()?.value?.scapeLevels ?? [],
        };
    }

    public FishingBait? Bait(string? name) => Baits.FirstOrDefault(b => b.name == name);

    /// <summary>The bait a player falls back to when the equipped one runs out: the first of level 0.</summary>
    public FishingBait FallbackBait => Baits.First(b => b.Level == 0);

    /// <summary>
    /// The experience the given level needs for the next: entry level - 1 of the table, the last
    /// entry beyond it; none (0) at level 0 or with an empty table.
    /// </summary>
    public uint LevelTarget(uint level) =>
        level == 0 || XpToNextLevel.Count == 0 ? 0 : XpToNextLevel[(int)Math.Min(level, (uint)XpToNextLevel.Count) - 1];

    private static Dictionary<string, T> ByName<T>(IEnumerable<T>? items) where T : ItemBase
    {
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in items ?? []) if (item.name is not null) byName.TryAdd(item.name, item);
        return byName;
    }
}
