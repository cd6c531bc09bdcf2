/*
 * Turns the seed's catalogue lists into sets of names, so that a name sent by a player or written
 * in a seed table can be checked by one lookup. Of is the way to build an instance, since the
 * constructor is private. Names compare by ordinal, so case matters, and a list the seed lacks
 * becomes an empty set in which no name is found.
 */
namespace TideWell.GameServer.Seed;

/// <summary>The item names of the seed by kind, as the checks of player uploads look them up.</summary>
internal sealed class CatalogueNames
{
    public const string ChestPrefix = "chest_";
    public const string ShieldSkill = "shield";
    public const string FishNetSkill = "fish_net";

    private CatalogueNames()
    {
    }

    public required IReadOnlySet<string> Currencies { get; init; }

    /// <summary>Every fish of every world, with the names of its prices (currencies and the baits it converts into).</summary>
    public required IReadOnlyDictionary<string, IReadOnlySet<string>> FishPrices { get; init; }

    public required IReadOnlySet<string> Baits { get; init; }

    public required IReadOnlySet<string> Treasures { get; init; }

    public required IReadOnlySet<string> Accessories { get; init; }

    /// <summary>Skills by their sub-type ("shield", "fish_net").</summary>
    public required IReadOnlyDictionary<string, IReadOnlySet<string>> SkillsByKind { get; init; }

    /// <summary>The levelled characters by type: "cat", "hat", "fishing_rod" and "ship".</summary>
    public required IReadOnlyDictionary<string, IReadOnlySet<string>> Characters { get; init; }

    /// <summary>Chest ids as an opened chest is reported: the chest template's name without "chest_".</summary>
    public required IReadOnlySet<string> ChestIds { get; init; }

    public static CatalogueNames Of(SeedData seed)
    {
        var data = seed.GameData;
        // Grouping comes first because ToDictionary throws on a repeated key, and a fish may swim
        // in several worlds. Its prices are then merged: "coin" in one world and "coin" with a
        // bait in another give a set of those two names.
        var fish = seed.Worlds.Values.SelectMany(w => w.fish ?? [])
            .GroupBy(f => f.name ?? "")
            .ToDictionary(g => g.Key, g => (IReadOnlySet<string>)Set(g.SelectMany(f => f.customData?.prices ?? []).Select(p => p.name)), StringComparer.Ordinal);
        // Slots whose item is missing or is no chest drop out. A slot item "chest_gold" is kept as
        // "gold", and Set later removes the repeats between depth levels and worlds.
        var chests = seed.Worlds.Values
            .SelectMany(w => w.world ?? [])
            .SelectMany(w => w.value?.depthLevels ?? [])
            .SelectMany(l => l.chests?.slots ?? [])
            .Select(s => s.itemID)
            .Where(id => id?.StartsWith(ChestPrefix, StringComparison.Ordinal) == true)
            .Select(id => id![ChestPrefix.Length..]);
        return new CatalogueNames
        {
            Currencies = Set(data.currency?.Select(c => c.name)),
            FishPrices = fish,
            Baits = Set(data.fishing_bait?.Select(b => b.name)),
            Treasures = Set(data.treasure?.Select(t => t.name)),
            Accessories = Set(data.boat_accessory?.Select(a => a.name)),
            SkillsByKind = (data.skill ?? []).GroupBy(s => s.customData?.subType ?? "")
                .ToDictionary(g => g.Key, g => (IReadOnlySet<string>)Set(g.Select(s => s.name)), StringComparer.Ordinal),
            Characters = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal)
            {
                [CharacterTypes.Cat] = Set(data.cat?.Select(c => c.name)),
                [CharacterTypes.Hat] = Set(data.hat?.Select(h => h.name)),
                [CharacterTypes.FishingRod] = Set(data.fishing_rod?.Select(r => r.name)),
                [CharacterTypes.Ship] = Set(data.ship?.Select(s => s.name)),
            },
            ChestIds = Set(chests),
        };
    }

    /// <summary>
    /// An unknown type gives false like an unknown name, so callers need not check the type first.
    /// </summary>
    public bool IsCharacter(string type, string? name) => name is not null && Characters.TryGetValue(type, out var names) && names.Contains(name);

    /// <summary>
    /// The kind is the skill's sub-type, so a skill of another kind gives false even though the
    /// catalogue has it.
    /// </summary>
    public bool IsSkill(string kind, string? name) => name is not null && SkillsByKind.TryGetValue(kind, out var names) && names.Contains(name);

    /// <summary>
    /// OfType drops null names as well as narrowing the type, so the sets hold no null.
    /// </summary>
    private static HashSet<string> Set(IEnumerable<string?>? names) =>
        (names ?? []).OfType<string>().ToHashSet(StringComparer.Ordinal);
}
