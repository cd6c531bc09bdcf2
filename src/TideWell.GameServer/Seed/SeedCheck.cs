using System.Collections;
using System.Reflection;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The rules the game relies on when it reads the seed: every game-data table and store list is
/// present, the starting boat, rod and bait exist and fit together, fish only name depth levels
/// the world has, with a spawn method the game knows, and both leaderboards exist.
/// </summary>
internal static class SeedCheck
{
    private static readonly HashSet<string> SpawnMethods = Enum.GetNames<World.SpawnMethod>().ToHashSet(StringComparer.Ordinal);

    public static void Verify(SeedData seed, string folder)
    {
        var faults = new List<string>();
        CheckGameData(seed.GameData, seed.Worlds, faults);
        foreach (var (name, world) in seed.Worlds) CheckWorld(name, world, faults);
        CheckStores(seed.Stores, faults);
        CheckStartingState(seed, faults);
        var boards = seed.Leaderboards.boards?.Select(b => b.name).ToHashSet() ?? [];
        foreach (var board in new[] { "xp", "fish_caught" })
            if (!boards.Contains(board)) faults.Add($"{SeedData.LeaderboardsFile}: no board \"{board}\"");
        if (faults.Count > 0)
            throw new InvalidDataException($"The server content in {folder} is inconsistent:\n  " + string.Join("\n  ", faults));
    }

    private static void CheckGameData(GetTideWellDataResponse data, IReadOnlyDictionary<string, GetWorldDataResponse> worlds, List<string> faults)
    {
        foreach (var (name, list) in Lists(data))
            if (list is null || list.Count == 0) faults.Add($"{SeedData.GameDataFile}: table \"{name}\" has no entry");
        if (data.fishing_bait?.Any(b => b.Level == 0 && b.IsUnlimited) != true)
            faults.Add($"{SeedData.GameDataFile}: no level-0 unlimited bait");
        foreach (var ship in data.ship ?? [])
        {
            if (ship.stats is null || ship.customData is null) faults.Add($"{SeedData.GameDataFile}: ship \"{ship.name}\" lacks stats or customData");
            else if (ship.World is not { } world || !worlds.ContainsKey(world)) faults.Add($"{SeedData.GameDataFile}: ship \"{ship.name}\" names no served world");
        }
        foreach (var rod in data.fishing_rod ?? [])
            if (rod.FishingCapacity < 1 || rod.World is not { } world || !worlds.ContainsKey(world))
                faults.Add($"{SeedData.GameDataFile}: rod \"{rod.name}\" needs a capacity of 1 or more and a served world");
        foreach (var cat in data.cat ?? [])
            if (cat.stats is null || cat.customData is null) faults.Add($"{SeedData.GameDataFile}: cat \"{cat.name}\" lacks stats or customData");
        foreach (var hat in data.hat ?? [])
            if (hat.stats is null || hat.customData is null) faults.Add($"{SeedData.GameDataFile}: hat \"{hat.name}\" lacks stats or customData");
    }

    private static void CheckWorld(string name, GetWorldDataResponse world, List<string> faults)
    {
        var file = $"{SeedData.WorldsFolder}/{name}.json";
        if (world.world is not [{ } layout] || layout.key != name || layout.value?.depthLevels is not { Count: > 0 } depths)
        {
            faults.Add($"{file}: needs exactly one world keyed \"{name}\" with depth levels");
            return;
        }
        if (world.fish is not { Count: > 0 } fish)
        {
            faults.Add($"{file}: no fish");
            return;
        }
        foreach (var one in fish)
        {
            if (one.customData?.depthsLevels is not { Count: > 0 } levels) faults.Add($"{file}: fish \"{one.name}\" has no depth levels");
            else if (levels.Any(l => l.levelIndex < 0 || l.levelIndex >= depths.Count || l.spawnMehtod is null || !SpawnMethods.Contains(l.spawnMehtod)))
                faults.Add($"{file}: fish \"{one.name}\" names a depth level the world lacks or an unknown spawn method");
        }
    }

    private static void CheckStores(GetStoresResponse stores, List<string> faults)
    {
        foreach (var (name, list) in Lists(stores))
        {
            if (list is null) faults.Add($"{SeedData.StoresFile}: no list \"{name}\"");
        }
        if (stores.mining_store?.SelectMany(s => s.contents ?? []).Any(c => c.name == "diamond_mining") != true)
            faults.Add($"{SeedData.StoresFile}: mining_store has no \"diamond_mining\"");
    }

    private static void CheckStartingState(SeedData seed, List<string> faults)
    {
        var file = SeedData.StartingStateFile;
        var stats = seed.Starting.stats;
        var inventory = seed.Starting.inventory;
        if (stats is null || inventory is null)
        {
            faults.Add($"{file}: needs stats and inventory");
            return;
        }
        var ship = seed.GameData.ship?.FirstOrDefault(s => s.name == stats.ship);
        var ownedShip = inventory.ship?.FirstOrDefault(s => s.name == stats.ship);
        var rod = seed.GameData.fishing_rod?.FirstOrDefault(r => r.name == ownedShip?.stats?.fishingRod);
        if (ship is null || ownedShip is null) faults.Add($"{file}: the starting ship is not in the catalogue and the inventory");
        else if (rod is null || rod.World != ship.World || inventory.fishing_rod?.Any(r => r.name == rod.name) != true)
            faults.Add($"{file}: the starting ship's rod is not an owned rod of its world");
        if (inventory.fishing_bait?.Any(b => b.name == stats.fishingBait) != true) faults.Add($"{file}: the equipped bait is not owned");
        foreach (var currency in new[] { "coin", "diamond" })
            if (inventory.currency?.Any(c => c.name == currency) != true) faults.Add($"{file}: no \"{currency}\" currency");
        if (inventory.mission_book is not { Count: > 0 } || inventory.piggy_bank is not { Count: > 0 } || inventory.diary is not { Count: > 0 })
            faults.Add($"{file}: needs a mission book, a piggy bank and a diary");
    }

    /// <summary>Every list field of a reply record, by its wire key.</summary>
    private static IEnumerable<(string Name, ICollection? List)> Lists(object record) =>
        record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => typeof(ICollection).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, (ICollection?)f.GetValue(record)));
}
