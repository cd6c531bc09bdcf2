/*
 * Parses the server's seed folder as raw JSON and through SeedData, and compares it with the
 * game's items.json and string tables; no server or game runs. The first test sends each JSON file
 * through the recursive Walk, which gathers faults and the names it met, and then asks the
 * reverse: whether each listed item was met. The second compares worlds on the typed seed records,
 * and the third looks up the text keys it gathers in each locale. Walk knows which properties name
 * items only from the tables below, so a new naming property in the seed needs an entry there to
 * be checked.
 */
using System.Text.Json.Nodes;
using ApiTideWell.DTO;
using TideWell.Engine.Content;
using TideWell.Engine.Localization;
using TideWell.Game.Foundation.Localization;
using TideWell.GameServer.Seed;

namespace TideWell.Integration.Tests;

/// <summary>
/// The server's content against the game's item list and string tables: every name the server
/// sends is an item of the list of the kind it is sent as, in the world it is sent for, and every
/// text key it sends (missions, notifications, bundles) is in every shipped locale.
/// </summary>
public class SeedCatalogueTests
{
    /// <summary>Names the game itself fixes: the player's own records, the mining claim and the two boards.</summary>
    private static readonly HashSet<(string Name, string Type)> FixedNames =
    [
        ("mission_book", "mission_book"), ("piggy_bank", "piggy_bank"), ("diary", "diary"),
        ("diamond_mining", "currency"), ("xp", "player"), ("fish_caught", "player"),
    ];

    /// <summary>Keys whose text value names an item of one kind.</summary>
    private static readonly Dictionary<string, string> NamingKeys = new(StringComparer.Ordinal)
    {
        ["ship"] = "ship", ["boat"] = "ship", ["cat"] = "cat", ["hat"] = "hat",
        ["fishingBait"] = "fishing_bait", ["fishingRod"] = "fishing_rod", ["world"] = "world",
    };

    /// <summary>Lists whose entries name an item of one kind without saying so: boat fish, required cats and hats, fitted accessories, the diary.</summary>
    private static readonly Dictionary<string, string> NamingLists = new(StringComparer.Ordinal)
    {
        ["fish"] = "fish", ["requiredCats"] = "cat", ["requiredHats"] = "hat", ["accessories"] = "boat_accessory",
    };

    /// <summary>
    /// Slots give an itemID without its kind, so the kind comes from the property that contains
    /// them. Walk takes the innermost of these keys on the path.
    /// </summary>
    private static readonly Dictionary<string, string> SlotKinds = new(StringComparer.Ordinal)
    {
        ["aquaticCreatures"] = "fish", ["chests"] = "chest", ["obstacles"] = "obstacle", ["treasures"] = "treasure",
    };

    /// <summary>
    /// World is null for an item the list binds to no world; such items take no part in the world
    /// test.
    /// </summary>
    private static readonly IReadOnlyList<(string Name, string Type, string? World)> Items = ItemList();

    private static readonly string Folder = ContentPaths.Combine("server");

    [Fact]
    public void Every_name_the_server_sends_is_an_item_of_the_list_of_its_kind()
    {
        var faults = new List<string>();
        // Filled by Expect inside Walk when a name is found in the list, so that the last
        // assertion can tell which items no file names.
        var named = new HashSet<(string, string)>();
        // The ordinal order keeps the fault list in the same order from run to run.
        foreach (var file in Directory.GetFiles(Folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            Walk(JsonNode.Parse(File.ReadAllText(file)), Path.GetRelativePath(Folder, file), [], faults, named);

        // Faults are gathered over all files first, so one failing run shows them together.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // The reverse check: an item added to items.json without a place in the seed fails here.
        Assert.Empty(Items.Where(i => !named.Contains((i.Name, i.Type))).Select(i => $"{i.Type} {i.Name} is never served"));
    }

    [Fact]
    public void World_bound_items_are_served_for_their_own_world()
    {
        var seed = SeedData.Load(Folder);
        // ToDictionary throws on a repeated key, so a world-bound item listed twice under one kind
        // fails here; the same name under two kinds is allowed.
        var worldOf = Items.Where(i => i.World is not null).ToDictionary(i => (i.Name, i.Type), i => i.World);
        var faults = new List<string>();
        void Expect(string name, string type, string? world, string where)
        {
            // A name missing from the dictionary is a fault even when the served world is null, so
            // a record checked here must be bound to a world in the item list. In that case the
            // message shows an empty world.
            if (!worldOf.TryGetValue((name, type), out var listed) || listed != world) faults.Add($"{where}: {type} {name} is of {listed}, served for {world}");
        }

        // Both sides are sorted because the comparison is by position. It also fails if a world of
        // the list has no seed file or the other way round.
        Assert.Equal(Items.Where(i => i.Type == "world").Select(i => i.Name).Order(), seed.Worlds.Keys.Order());
        foreach (var (world, data) in seed.Worlds)
        {
            foreach (var fish in data.fish!) Expect(fish.name!, "fish", world, $"worlds/{world}.json");
            // Single throws unless the world's data holds exactly one world record. The treasure
            // slots of its depth levels are flattened into one sequence.
            foreach (var slot in data.world!.Single().value!.depthLevels!.SelectMany(l => l.treasures!.slots!))
                Expect(slot.itemID!, "treasure", world, $"worlds/{world}.json");
        }
        foreach (var ship in seed.GameData.ship!) Expect(ship.name!, "ship", ship.World, "game-data.json");
        foreach (var rod in seed.GameData.fishing_rod!) Expect(rod.name!, "fishing_rod", rod.World, "game-data.json");
        // The rod fitted to a ship must be of that ship's world; ships without a rod are skipped.
        foreach (var ship in seed.GameData.ship!.Where(s => s.stats?.fishingRod is not null))
            Expect(ship.stats!.fishingRod!, "fishing_rod", ship.World, $"game-data.json ship {ship.name}");
        // The world expected of an accessory is that of the boat it is made for. Single throws
        // when that boat is not among the ships, or is there twice.
        foreach (var accessory in seed.GameData.boat_accessory!)
            Expect(accessory.name!, "boat_accessory", seed.GameData.ship!.Single(s => s.name == accessory.customData!.boat).World, "game-data.json");

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_text_key_the_server_sends_is_in_every_shipped_locale()
    {
        var seed = SeedData.Load(Folder);
        var keys = new List<(string Table, string Key)>();
        var books = seed.Missions.daily!.Concat(seed.Missions.weekly!);
        // The title key joins name and type, so a mission with name "a" and type "b" needs the key
        // "a_b".
        keys.AddRange(books.Select(m => (LocalizedTables.MISSIONS, $"{m.name}_{m.type}")));
        // Each message needs two texts: message "m" needs both "m" and "m_desc".
        foreach (var message in seed.GameData.notifications_config!.Single().value!.notifications!.SelectMany(n => n.messages!))
            keys.AddRange([(LocalizedTables.NOTIFICATIONS, message), (LocalizedTables.NOTIFICATIONS, message + "_desc")]);
        // The field names of GetStoresResponse serve as the list names in the stores file, so a
        // list added to the reply is covered without a change here. A field with no such list in
        // the file makes the test fail with an exception.
        var bundles = typeof(GetStoresResponse).GetFields()
            .SelectMany(list => JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, SeedData.StoresFile)))![list.Name]!.AsArray())
            .SelectMany(store => store!["contents"]!.AsArray())
            .Where(content => content!["type"]!.GetValue<string>() == "bundle_iap");
        keys.AddRange(bundles.Select(content => (LocalizationManager.GetLocalizedDynamicTable("bundle_iap"), content!["name"]!.GetValue<string>())));
        var database = LocalizationDatabase.Load(ContentPaths.Combine("localization"));

        // A text that is present but empty counts as missing.
        var missing = database.Locales
            .SelectMany(locale => keys.Where(k => !database.TryGet(locale, k.Table, k.Key, out var text) || text.Length == 0)
                .Select(k => $"{locale.Code}/{k.Table}/{k.Key}"))
            .ToList();

        // Guards against an empty pass: were no bundle found in the stores, no bundle key would be
        // looked up and the next assertion could still hold.
        Assert.Contains(keys, k => k.Table == LocalizedTables.BUNDLES);
        Assert.Empty(missing);
    }

    /// <summary>Checks the names in one JSON value; <paramref name="keys"/> are the property names from the root down.</summary>
    private static void Walk(JsonNode? node, string file, List<string> keys, List<string> faults, HashSet<(string, string)> named)
    {
        // Array positions are not part of the path, so faults in two entries of one list show the
        // same place and differ only by the name.
        var where = $"{file} {string.Join('.', keys)}";
        // A null name is skipped, so callers may pass the result of Text directly. A name that is
        // found is recorded as served; one that is not becomes a fault.
        void Expect(string? name, string type)
        {
            if (name is null) return;
            if (Items.Any(i => i.Name == name && i.Type == type)) named.Add((name, type));
            else faults.Add($"{where}: {type} \"{name}\" is not in the item list");
        }

        // Array entries are walked with the keys of their array, so for a record inside the list
        // "fish" the parent is "fish".
        var parent = keys.Count > 0 ? keys[^1] : "";
        switch (node)
        {
            case JsonObject record:
                var name = Text(record["name"]);
                var type = Text(record["type"]);
                // A mission's type is a qualifier; its title key is checked with the string tables.
                var mission = record.ContainsKey("progress") && record.ContainsKey("rewards");
                // A record with both name and type states its own kind: a store is checked against
                // the reply's list names, a kind of the item list through Expect, and what remains
                // must be a bundle or a fixed name. A record lacking its type gets its kind from
                // the list it lies in.
                if (!mission && name is not null && type is not null)
                {
                    // A store of the seed lies in the list of its kind, which the stores' reply names.
                    if (type == "store") Assert.Contains(file == "stores.json" ? keys[0] : name, typeof(GetStoresResponse).GetFields().Select(f => f.Name));
                    else if (Items.Any(i => i.Type == type)) { if (!FixedNames.Contains((name, type))) Expect(name, type); }
                    else if (type != "bundle_iap" && !FixedNames.Contains((name, type))) faults.Add($"{where}: \"{name}\" is of an unknown kind \"{type}\"");
                }
                else if (name is not null && NamingLists.TryGetValue(parent, out var listed)) Expect(name, listed);
                // With a path ending in depthLevels, treasures, slots, the last key that SlotKinds
                // holds is "treasures", so the item is checked as a treasure. An itemID outside
                // these containers is not checked here.
                if (Text(record["itemID"]) is { } item && keys.LastOrDefault(SlotKinds.ContainsKey) is { } container) Expect(item, SlotKinds[container]);
                // An itemName without an itemType is still looked up rather than skipped.
                if (Text(record["itemName"]) is { } inner) Expect(inner, Text(record["itemType"]) ?? "");
                // A world record carries its name in "key", so the name and type branch above does
                // not cover it.
                if (parent == "world" && Text(record["key"]) is { } world) Expect(world, "world");
                foreach (var (key, value) in record)
                {
                    // Acts only on plain text values; a "ship" property that holds a list or a
                    // record is left to the recursion below.
                    if (value is JsonValue && NamingKeys.TryGetValue(key, out var kind) && Text(value) is { } value_) Expect(value_, kind);
                    // The spread makes a new key list for each child, so siblings do not see each
                    // other's keys.
                    Walk(value, file, [.. keys, key], faults, named);
                }
                break;
            case JsonArray list:
                foreach (var entry in list)
                {
                    // Plain entries of a naming list are names themselves. Records in such a list
                    // go on to Walk with unchanged keys and find their kind through the parent.
                    if (entry is JsonValue && NamingLists.TryGetValue(parent, out var kind)) Expect(Text(entry), kind);
                    else Walk(entry, file, keys, faults, named);
                }
                break;
        }
    }

    /// <summary>
    /// Gives null for an absent node, a list, a record or a number, which lets callers test and
    /// read in one pattern.
    /// </summary>
    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    /// <summary>
    /// Reads the list once for the static field. An item without a "world" property gets a null
    /// World.
    /// </summary>
    private static List<(string Name, string Type, string? World)> ItemList()
    {
        var list = JsonNode.Parse(File.ReadAllText(ContentPaths.Combine("catalog", "items.json")))!["items"]!.AsArray();
        return [.. list.Select(i => (Text(i!["name"])!, Text(i["type"])!, Text(i["world"])))];
    }
}
