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
        var statePath = Path.Combine(copy.FullName, "server", "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        edit(state);
        File.WriteAllText(statePath, state.ToJsonString());
        return copy;
    }

    /// <summary>Sets the starting amount of a currency ("coin", "diamond").</summary>
    public static void SetCurrency(JsonNode state, string name, uint amount)
    {
        foreach (var currency in state["inventory"]!["currency"]!.AsArray())
            if ((string?)currency!["name"] == name) currency["amount"] = amount;
    }
}
