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

    /// <summary>A copy of the game's content whose server starts so; the caller deletes it.</summary>
    public static DirectoryInfo ContentCopy() => TestSupport.ContentCopy.WithStartingState(Edit);

    /// <summary>Writes this start into a server starting state.</summary>
    public static void Edit(JsonNode state)
    {
        var inventory = state["inventory"]!;
        foreach (var currency in inventory["currency"]!.AsArray())
            if ((string?)currency!["name"] == "diamond") currency["amount"] = Diamonds;
        inventory["cat"]!.AsArray().Add(Owned("grey_cat", "cat"));
        inventory["hat"] = new JsonArray(Owned("top_hat", "hat"));
        var bamboo = inventory["fishing_rod"]!.AsArray().Single(rod => (string?)rod!["name"] == "bamboo_rod")!;
        bamboo["amount"] = 3;
        inventory["boat_accessory"] = new JsonArray(
            new JsonObject { ["name"] = "red_pennant", ["type"] = "boat_accessory", ["amount"] = 1 },
            new JsonObject { ["name"] = "pirate_flag", ["type"] = "boat_accessory", ["amount"] = 1 });
        var sailboat = inventory["ship"]!.AsArray().Single(ship => (string?)ship!["name"] == "canoe")!.DeepClone();
        sailboat["name"] = "sailboat";
        sailboat["stats"]!["fishingCapacity"] = 12;
        sailboat["stats"]!["accessories"] = new JsonArray("pirate_flag");
        inventory["ship"]!.AsArray().Add(sailboat);
    }

    private static JsonObject Owned(string name, string type) =>
        new() { ["name"] = name, ["type"] = type, ["amount"] = 1, ["stats"] = new JsonObject { ["level"] = 1 } };
}
