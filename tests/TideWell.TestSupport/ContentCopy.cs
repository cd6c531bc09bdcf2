using System.Text.Json.Nodes;

namespace TideWell.TestSupport;

/// <summary>A copy of the game's content for a window test (pointed at by TIDEWELL_CONTENT); the caller deletes it.</summary>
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

    /// <summary>Copies content/ into a new temporary folder and lets <paramref name="editStart"/> change the starting state's JSON.</summary>
    public static DirectoryInfo WithStartingState(Action<JsonNode> editStart)
    {
        var copy = Make();
        var statePath = Path.Combine(copy.FullName, "server", "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        editStart(state);
        File.WriteAllText(statePath, state.ToJsonString());
        return copy;
    }
}
