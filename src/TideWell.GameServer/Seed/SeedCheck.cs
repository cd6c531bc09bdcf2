/*
 * Checks the loaded seed as a whole, both the data passed on to the game and the server's own
 * tables, before it is relied on. Verify runs the checks one after another, and each adds its
 * findings to one shared list instead of throwing, so a single exception at the end reports them
 * together. A check therefore cannot assume that an earlier one passed, which is why missing lists
 * are read as empty throughout. Lists and StoreContents find the tables and store contents by
 * reflection over the public fields of the reply records.
 */
using System.Collections;
using System.Reflection;
using System.Globalization;
using System.Text.RegularExpressions;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The rules the game relies on when it reads the seed: every game-data table and store list is
/// present, the starting boat, rod and bait exist and fit together, fish only name depth levels
/// the world has, with a spawn method the game knows, and both leaderboards exist. And the rules
/// of the server's own tables: every box, chest and mining content has a loot table, every level
/// and piggy-bank state its rewards, missions are of kinds the game counts, codes are unique,
/// and every reward is of a type the game can take.
/// </summary>
internal static class SeedCheck
{
    /// <summary>
    /// Taken from the enum's member names, so a spawn method in a world file must be spelled
    /// exactly like a member, case included.
    /// </summary>
    private static readonly HashSet<string> SpawnMethods = Enum.GetNames<World.SpawnMethod>().ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// These are the same types that CheckRewardNames has catalogue names for. A type added here
    /// alone would pass CheckRewards but still be reported there.
    /// </summary>
    private static readonly HashSet<string> RewardTypes = new(StringComparer.Ordinal)
    {
        "cat", "hat", "ship", "fishing_rod", "fishing_bait", "skill", "boat_accessory", "bundle_random_box", "currency",
    };

    /// <summary>
    /// A mission's name is its kind and may repeat within a pool; what must be unique is its id.
    /// </summary>
    private static readonly HashSet<string> MissionNames = new(StringComparer.Ordinal)
    {
        "fishing", "consume_item", "level_up_character", "mining", "open_chest", "recover_fish",
    };

    /// <summary>
    /// Found by its name and not by its type, so it needs a loot table whatever type the store
    /// gives it.
    /// </summary>
    private const string MiningContent = "diamond_mining";

    private static readonly HashSet<string> LootedContentTypes = new(StringComparer.Ordinal) { "bundle_random_box", "chest" };

    /// <summary>
    /// Throws InvalidDataException if at least one fault was found and otherwise returns without
    /// changing the seed. The folder serves only the message.
    /// </summary>
    public static void Verify(SeedData seed, string folder)
    {
        var faults = new List<string>();
        CheckGameData(seed.GameData, seed.Worlds, faults);
        foreach (var (name, world) in seed.Worlds) CheckWorld(name, world, faults);
        CheckStores(seed.Stores, faults);
        CheckStartingState(seed, faults);
        CheckLoot(seed, faults);
        CheckLevelAndPiggyBankRewards(seed, faults);
        CheckMissions(seed.Missions, faults);
        CheckRedeemCodes(seed.RedeemCodes, faults);
        CheckEconomy(seed, faults);
        StoreRulesCheck.Verify(seed, faults);
        CheckRewardNames(seed, faults);
        // Without a board list the set is empty, so both boards are reported as absent instead of
        // the check failing on null.
        var boards = seed.Leaderboards.boards?.Select(b => b.name).ToHashSet() ?? [];
        foreach (var board in new[] { "xp", "fish_caught" })
            if (!boards.Contains(board)) faults.Add($"{SeedData.LeaderboardsFile}: no board \"{board}\"");
        if (faults.Count > 0)
            throw new InvalidDataException($"The server content in {folder} is inconsistent:\n  " + string.Join("\n  ", faults));
    }

    private static void CheckGameData(GetTideWellDataResponse data, IReadOnlyDictionary<string, GetWorldDataResponse> worlds, List<string> faults)
    {
        // The tables come from the record's own fields, so a list field added to the reply is
        // required here without further code. An empty table is as much a fault as an absent one.
        foreach (var (name, list) in Lists(data))
            if (list is null || list.Count == 0) faults.Add($"{SeedData.GameDataFile}: table \"{name}\" has no entry");
        // Comparing with true also catches an absent table. CatalogueItems.FallbackBait takes the
        // first level-0 bait and would throw if there were none.
        if (data.fishing_bait?.Any(b => b.Level == 0 && b.IsUnlimited) != true)
            faults.Add($"{SeedData.GameDataFile}: no level-0 unlimited bait");
        foreach (var ship in data.ship ?? [])
        {
            // The world is tested for null before the lookup, because a dictionary throws on a
            // null key. A ship lacking stats or customData gets that one fault and its world is
            // not looked at.
            if (ship.stats is null || ship.customData is null) faults.Add($"{SeedData.GameDataFile}: ship \"{ship.name}\" lacks stats or customData");
            else if (ship.World is not { } world || !worlds.ContainsKey(world)) faults.Add($"{SeedData.GameDataFile}: ship \"{ship.name}\" names no served world");
        }
        // The three conditions share one message, so a rod with a capacity of 0 and an unserved
        // world is reported once.
        foreach (var rod in data.fishing_rod ?? [])
            if (rod.FishingCapacity < 1 || rod.World is not { } world || !worlds.ContainsKey(world))
                faults.Add($"{SeedData.GameDataFile}: rod \"{rod.name}\" needs a capacity of 1 or more and a served world");
        foreach (var cat in data.cat ?? [])
            if (cat.stats is null || cat.customData is null) faults.Add($"{SeedData.GameDataFile}: cat \"{cat.name}\" lacks stats or customData");
        foreach (var hat in data.hat ?? [])
            if (hat.stats is null || hat.customData is null) faults.Add($"{SeedData.GameDataFile}: hat \"{hat.name}\" lacks stats or customData");
    }

    /// <summary>
    /// The name is the world's key in the seed; it must match both the key inside the file and the
    /// worlds that ships and rods name.
    /// </summary>
    private static void CheckWorld(string name, GetWorldDataResponse world, List<string> faults)
    {
        var file = $"{SeedData.WorldsFolder}/{name}.json";
        // The list pattern matches one non-null entry exactly, so an absent list, an empty one and
        // one of two worlds all fail. The check stops here because the fish below are measured
        // against these depth levels.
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
            // Level indexes count from 0: with 5 depth levels, 0 to 4 are valid and 5 is a fault.
            // One bad level is enough to report the fish, and it is reported once however many are
            // bad.
            if (one.customData?.depthsLevels is not { Count: > 0 } levels) faults.Add($"{file}: fish \"{one.name}\" has no depth levels");
            else if (levels.Any(l => l.levelIndex < 0 || l.levelIndex >= depths.Count || l.spawnMehtod is null || !SpawnMethods.Contains(l.spawnMehtod)))
                faults.Add($"{file}: fish \"{one.name}\" names a depth level the world lacks or an unknown spawn method");
        }
    }

    private static void CheckStores(GetStoresResponse stores, List<string> faults)
    {
        foreach (var (name, list) in Lists(stores))
        {
            // Unlike a game-data table, a store list may be empty; only its absence is a fault.
            if (list is null) faults.Add($"{SeedData.StoresFile}: no list \"{name}\"");
        }
        // The content must stand in mining_store itself, not just in some store. CheckLoot then
        // asks for its loot table.
        if (stores.mining_store?.SelectMany(s => s.contents ?? []).Any(c => c.name == MiningContent) != true)
            faults.Add($"{SeedData.StoresFile}: mining_store has no \"diamond_mining\"");
    }

    private static void CheckStartingState(SeedData seed, List<string> faults)
    {
        var file = SeedData.StartingStateFile;
        var stats = seed.Starting.stats;
        var inventory = seed.Starting.inventory;
        // The lookups below read both parts, so nothing more can be checked without them.
        if (stats is null || inventory is null)
        {
            faults.Add($"{file}: needs stats and inventory");
            return;
        }
        // The references are followed in a chain: the stats name the ship, the owned copy of that
        // ship names its rod, and the rod's world comes from the catalogue.
        var ship = seed.GameData.ship?.FirstOrDefault(s => s.name == stats.ship);
        var ownedShip = inventory.ship?.FirstOrDefault(s => s.name == stats.ship);
        var rod = seed.GameData.fishing_rod?.FirstOrDefault(r => r.name == ownedShip?.stats?.fishingRod);
        // The ship must be settled first, because without an owned ship the rod lookup had no name
        // to search for and its result means nothing.
        if (ship is null || ownedShip is null) faults.Add($"{file}: the starting ship is not in the catalogue and the inventory");
        else if (rod is null || rod.World != ship.World || inventory.fishing_rod?.Any(r => r.name == rod.name) != true)
            faults.Add($"{file}: the starting ship's rod is not an owned rod of its world");
        // Ownership is tested against the inventory alone, not against the bait catalogue.
        if (inventory.fishing_bait?.Any(b => b.name == stats.fishingBait) != true) faults.Add($"{file}: the equipped bait is not owned");
        foreach (var currency in new[] { "coin", "diamond" })
            if (inventory.currency?.Any(c => c.name == currency) != true) faults.Add($"{file}: no \"{currency}\" currency");
        if (inventory.mission_book is not { Count: > 0 } || inventory.piggy_bank is not { Count: > 0 } || inventory.diary is not { Count: > 0 })
            faults.Add($"{file}: needs a mission book, a piggy bank and a diary");
    }

    private static void CheckLoot(SeedData seed, List<string> faults)
    {
        var file = SeedData.LootTablesFile;
        var tables = seed.Loot.tables ?? [];
        foreach (var table in tables)
        {
            // One draw of weight 0 faults the table even when its other draws have weight. The
            // rewards of such a table are not examined until its draws are put right.
            if (table.draws is not { Count: > 0 } draws || draws.Any(d => d.weight == 0))
                faults.Add($"{file}: table \"{table.name}\" needs draws, each with a weight above 0");
            else
                foreach (var draw in draws) CheckRewards($"{file}: table \"{table.name}\"", draw.rewards, faults);
        }
        // Kept as a list and not a set, since a set would hide the repeats that the next line
        // looks for.
        var names = tables.Select(t => t.name).ToList();
        foreach (var duplicate in names.GroupBy(n => n).Where(g => g.Count() > 1)) faults.Add($"{file}: table \"{duplicate.Key}\" twice");
        // Random boxes and chests are picked by type, the mining content by name. Distinct keeps a
        // content that stands in several stores from being reported several times.
        var looted = StoreContents(seed.Stores)
            .Where(c => LootedContentTypes.Contains(c.type ?? "") || c.name == MiningContent)
            .Select(c => c.name)
            .Distinct();
        // The check runs one way: a content without a table is a fault, while a table that no
        // store content uses is not.
        foreach (var content in looted)
            if (!names.Contains(content)) faults.Add($"{file}: no table for the store content \"{content}\"");
    }

    private static void CheckLevelAndPiggyBankRewards(SeedData seed, List<string> faults)
    {
        var targets = seed.GameData.player_level_up_config?.FirstOrDefault()?.value?.xpToNextLevel ?? [];
        var levels = seed.LevelRewards.levels ?? [];
        // Entry 0 of the table leads from level 1 to level 2, so 3 entries make levels 2, 3 and 4
        // reachable, and each needs exactly one entry. Level 1 needs none, as it is where the
        // table starts. A missing entry and a duplicate give the same message.
        for (uint level = 2; level <= targets.Count + 1; level++)
            if (levels.Count(l => l.level == level) != 1) faults.Add($"{SeedData.LevelRewardsFile}: needs one entry for level {level}");
        // This covers each entry in the file, including one for a level beyond the table, which
        // the loop above does not look at.
        foreach (var level in levels) CheckRewards($"{SeedData.LevelRewardsFile}: level {level.level}", level.rewards, faults);
        var states = seed.GameData.piggy_bank_config?.FirstOrDefault()?.value?.piggyStatePerPoints ?? [];
        var rewards = seed.PiggyBankRewards.states ?? [];
        // State 0 is left out because breaking the bank then grants nothing. The states required
        // come from the game data, not from the rewards file.
        foreach (var state in states.Where(s => s.state > 0))
            if (rewards.Count(r => r.state == state.state) != 1) faults.Add($"{SeedData.PiggyBankRewardsFile}: needs one entry for state {state.state}");
        foreach (var state in rewards) CheckRewards($"{SeedData.PiggyBankRewardsFile}: state {state.state}", state.rewards, faults);
    }

    private static void CheckMissions(MissionTemplates templates, List<string> faults)
    {
        var file = SeedData.MissionTemplatesFile;
        foreach (var (book, pool, count) in new[] { ("daily", templates.daily, templates.dailyCount), ("weekly", templates.weekly, templates.weeklyCount) })
        {
            // The count may equal the pool's size but not exceed it: a count of 3 needs 3 missions
            // or more. If this fails, the pool's missions are skipped and the other pool is still
            // checked.
            if (pool is null || count < 1 || count > pool.Count)
            {
                faults.Add($"{file}: the {book} pool needs at least its count of {count} missions, and the count at least 1");
                continue;
            }
            foreach (var mission in pool)
            {
                if (mission.id is not { Length: > 0 } || mission.name is null || !MissionNames.Contains(mission.name) || mission.type is not { Length: > 0 } || mission.amount < 1)
                    faults.Add($"{file}: {book} mission \"{mission.id}\" needs an id, a name the game counts, a type and an amount above 0");
                CheckRewards($"{file}: mission \"{mission.id}\"", mission.rewards, faults);
            }
        }
        // Both pools are joined first, so an id used once in daily and once in weekly counts as a
        // duplicate too.
        var ids = (templates.daily ?? []).Concat(templates.weekly ?? []).Select(m => m.id);
        foreach (var duplicate in ids.GroupBy(i => i).Where(g => g.Count() > 1)) faults.Add($"{file}: mission id \"{duplicate.Key}\" twice");
    }

    private static void CheckRedeemCodes(RedeemCodes codes, List<string> faults)
    {
        var file = SeedData.RedeemCodesFile;
        foreach (var code in codes.codes ?? [])
        {
            // The anchors make the pattern cover the whole code: "WAVE42" passes, while "wave42"
            // fails for its case and "AB1" for its length.
            if (code.code is null || !Regex.IsMatch(code.code, "^[A-Z0-9]{4,20}$"))
                faults.Add($"{file}: code \"{code.code}\" must be 4 to 20 upper-case letters or digits");
            if (code.endDate is not null && !DateTime.TryParse(code.endDate, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _))
                faults.Add($"{file}: code \"{code.code}\" has an end date that is not ISO-8601");
            CheckRewards($"{file}: code \"{code.code}\"", code.rewards, faults);
        }
        // Codes are compared as written, which is enough to find repeats because lower case is
        // already a fault above.
        foreach (var duplicate in (codes.codes ?? []).GroupBy(c => c.code).Where(g => g.Count() > 1)) faults.Add($"{file}: code \"{duplicate.Key}\" twice");
    }

    private static void CheckEconomy(SeedData seed, List<string> faults)
    {
        var file = SeedData.EconomyFile;
        var purchase = seed.Economy.characterLevelPurchase;
        // A missing purchase leaves the price null, so the first condition already holds and the
        // amount is not read from null.
        if (purchase?.price is not { } price || !seed.Names.Currencies.Contains(price) || purchase.amount == 0)
            faults.Add($"{file}: the level purchase needs a currency of the catalogue and an amount above 0");
        var offline = seed.Economy.offlineEarnings;
        if (offline is null || offline.minimumMinutes == 0 || offline.capHours == 0)
            faults.Add($"{file}: offline earnings need a minimum of 1 minute or more and a cap of 1 hour or more");
        // When the offline earnings are missing altogether, the rewards passed are null, so this
        // adds a second fault to the one above.
        CheckRewards($"{file}: offline earnings per hour", offline?.perHour, faults);
    }

    /// <summary>Every reward the server grants from its own tables names an item of the catalogue of its type.</summary>
    private static void CheckRewardNames(SeedData seed, List<string> faults)
    {
        var data = seed.GameData;
        var names = seed.Names;
        // Holds the valid names for each reward type. Skills are gathered from the game data
        // because seed.Names splits them by sub-type, which a reward does not tell; random boxes
        // exist only as store contents. The four character types are added below.
        var known = new Dictionary<string, IReadOnlySet<string>>(StringComparer.Ordinal)
        {
            ["currency"] = names.Currencies,
            ["fishing_bait"] = names.Baits,
            ["boat_accessory"] = names.Accessories,
            ["skill"] = (data.skill ?? []).Select(s => s.name).OfType<string>().ToHashSet(),
            ["bundle_random_box"] = StoreContents(seed.Stores).Where(c => c.type == "bundle_random_box").Select(c => c.name).OfType<string>().ToHashSet(),
        };
        foreach (var (type, characters) in names.Characters) known[type] = characters;
        // Besides the server's own tables this takes in the store grants and the crew rewards of
        // the game data. A new source of rewards must be joined here, or its item names go
        // unchecked.
        var rewards = (seed.LevelRewards.levels ?? []).SelectMany(l => l.rewards ?? [])
            .Concat((seed.PiggyBankRewards.states ?? []).SelectMany(s => s.rewards ?? []))
            .Concat((seed.Missions.daily ?? []).Concat(seed.Missions.weekly ?? []).SelectMany(m => m.rewards ?? []))
            .Concat((seed.RedeemCodes.codes ?? []).SelectMany(c => c.rewards ?? []))
            .Concat((seed.Loot.tables ?? []).SelectMany(t => t.draws ?? []).SelectMany(d => d.rewards ?? []))
            .Concat(seed.Economy.offlineEarnings?.perHour ?? [])
            .Concat(StoreRulesCheck.StoreGrants(seed))
            .Concat((data.cats_crew_config ?? []).SelectMany(c => c.value?.items ?? []).SelectMany(i => i.rewards ?? []));
        // The type is tested for null before it is used as a key, which would throw. A type
        // missing from the table is reported like an unknown name.
        foreach (var reward in rewards)
            if (reward.type is null || !known.TryGetValue(reward.type, out var items) || reward.name is null || !items.Contains(reward.name))
                faults.Add($"a reward names no {reward.type} of the catalogue: \"{reward.name}\"");
    }

    /// <summary>
    /// Checks the form of a reward list, where null and empty are both faults; whether the items
    /// exist is left to CheckRewardNames. The owner opens the message, so it should name the file
    /// and the entry.
    /// </summary>
    private static void CheckRewards(string owner, List<Reward>? rewards, List<string> faults)
    {
        if (rewards is not { Count: > 0 } || rewards.Any(r => r.name is not { Length: > 0 } || r.type is null || !RewardTypes.Contains(r.type) || r.amount == 0))
            faults.Add($"{owner}: needs rewards, each with a name, a type the game takes and an amount above 0");
    }

    /// <summary>The contents of every store of every list.</summary>
    private static IEnumerable<StoreContent> StoreContents(GetStoresResponse stores) =>
        Lists(stores).SelectMany(l => l.List?.Cast<object>() ?? [])
            .SelectMany(store => store.GetType().GetField(nameof(Store<object>.contents))?.GetValue(store) as List<StoreContent> ?? []);

    /// <summary>Every list field of a reply record, by its wire key.</summary>
    private static IEnumerable<(string Name, ICollection? List)> Lists(object record) =>
        record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => typeof(ICollection).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, (ICollection?)f.GetValue(record)));
}
