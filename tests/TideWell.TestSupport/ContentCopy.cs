using System.Text.Json.Nodes;

namespace TideWell.TestSupport;

/// <summary>A fixture copy of the game's content/ folder, for a run pointed at it by TIDEWELL_CONTENT; the caller deletes it.</summary>
public static class ContentCopy
{
    /// <summary>Copies content/ into a new temporary folder.</summary>
    public static DirectoryInfo Make()
    {
        var source = Path.Combine(DesktopProgram.RepositoryRoot(), "content");
        var copy = Directory.CreateTempSubdirectory("tidewell-content-");
        foreach (var directory in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy.FullName, Path.GetRelativePath(source, directory)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy.FullName, Path.GetRelativePath(source, file)));
        return copy;
    }

    /// <summary>A copy whose new players start from the server's starting state as <paramref name="edit"/> changes it.</summary>
    public static DirectoryInfo WithStartingState(Action<JsonNode> edit)
    {
        var copy = Make();
        Edit(copy, Path.Combine("server", "starting-state.json"), edit);
        return copy;
    }

    /// <summary>A copy whose worlds hold no chest and no treasure, for runs that cast and want only fish on the hook.</summary>
    public static DirectoryInfo WithoutChestsOrTreasures()
    {
        var copy = Make();
        EmptyChestsAndTreasures(copy);
        return copy;
    }

    /// <summary>
    /// Empties the chest and treasure slots of every depth level of every world in a copy. Both lie
    /// still inside their level, so wherever a seed puts one under the boat a cast would meet it
    /// instead of a fish.
    /// </summary>
    public static void EmptyChestsAndTreasures(DirectoryInfo copy)
    {
        foreach (var world in Directory.EnumerateFiles(Path.Combine(copy.FullName, "server", "worlds"), "*.json"))
            Edit(copy, Path.GetRelativePath(copy.FullName, world), node =>
            {
                foreach (var layout in node["world"]!.AsArray())
                    foreach (var level in layout!["value"]!["depthLevels"]!.AsArray())
                        foreach (var kind in new[] { "chests", "treasures" })
                            if (level![kind] is JsonObject container) container["slots"] = new JsonArray();
            });
    }

    /// <summary>Changes one JSON file of a copy, given by its path inside content/.</summary>
    public static void Edit(DirectoryInfo copy, string file, Action<JsonNode> edit)
    {
        var path = Path.Combine(copy.FullName, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        edit(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    /// <summary>Sets the starting amount of a currency ("coin", "diamond").</summary>
    public static void SetCurrency(JsonNode state, string name, uint amount)
    {
        foreach (var currency in state["inventory"]!["currency"]!.AsArray())
            if ((string?)currency!["name"] == name) currency["amount"] = amount;
    }
}
