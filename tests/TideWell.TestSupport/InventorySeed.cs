using System.Text.Json.Nodes;

namespace TideWell.TestSupport;

/// <summary>
/// A start for the inventory window's tests: the ginger and grey cats, the top hat, three bamboo
/// rods, 400 diamonds, the canoe with the red pennant to fit, and the sailboat with its pirate flag
/// saved on it.
/// </summary>
public static class InventorySeed
{
    public const uint Diamonds = 400;

    /// <summary>A copy of the server content folder <paramref name="serverContent"/> with this start; the caller deletes it.</summary>
    public static DirectoryInfo ServerContentCopy(string serverContent)
    {
        var copy = Copy(serverContent);
        Apply(copy.FullName);
        return copy;
    }

    /// <summary>A copy of the game's content folder <paramref name="content"/> whose server starts so; the caller deletes it.</summary>
    public static DirectoryInfo GameContentCopy(string content)
    {
        var copy = Copy(content);
        Apply(Path.Combine(copy.FullName, "server"));
        return copy;
    }

    /// <summary>Writes this start into the starting state of the server content folder <paramref name="serverContent"/>.</summary>
    public static void Apply(string serverContent)
    {
        var path = Path.Combine(serverContent, "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(path))!;
        var inventory = state["inventory"]!;
        foreach (var currency in inventory["currency"]!.AsArray())
            if ((string?)currency!["name"] == "diamond") currency["amount"] = Diamonds;
        inventory["cat"]!.AsArray().Add(Owned("grey_cat", "cat", 1));
        inventory["hat"] = new JsonArray(Owned("top_hat", "hat", 1));
        var bamboo = inventory["fishing_rod"]!.AsArray().Single(rod => (string?)rod!["name"] == "bamboo_rod")!;
        bamboo["amount"] = 3;
        inventory["boat_accessory"] = new JsonArray(
            new JsonObject { ["name"] = "red_pennant", ["type"] = "boat_accessory", ["amount"] = 1 },
            new JsonObject { ["name"] = "pirate_flag", ["type"] = "boat_accessory", ["amount"] = 1 });
        var sailboat = JsonNode.Parse(inventory["ship"]!.AsArray().Single(ship => (string?)ship!["name"] == "canoe")!.ToJsonString())!;
        sailboat["name"] = "sailboat";
        sailboat["stats"]!["fishingCapacity"] = 12;
        sailboat["stats"]!["accessories"] = new JsonArray("pirate_flag");
        inventory["ship"]!.AsArray().Add(sailboat);
        File.WriteAllText(path, state.ToJsonString());
    }

    private static DirectoryInfo Copy(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("tidewell-inventory-seed-");
        foreach (var directory in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy.FullName, Path.GetRelativePath(folder, directory)));
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy.FullName, Path.GetRelativePath(folder, file)));
        return copy;
    }

    private static JsonObject Owned(string name, string type, uint level) =>
        new() { ["name"] = name, ["type"] = type, ["amount"] = 1, ["stats"] = new JsonObject { ["level"] = level } };
}
