/*
 * Gives a test its own editable content folder: the constructor copies the server content into a
 * new temporary directory, then parses each named JSON file, lets the edit change the tree in
 * place and writes it back. StartServer points a server at that copy. Dispose deletes the folder
 * with everything in it, so it belongs after the last use of the server.
 */
using System.Text.Json.Nodes;
using TideWell.Engine.Content;

namespace TideWell.GameServer.Tests;

/// <summary>A copy of the shipped server content in a fresh folder with some of its files changed, deleted when disposed.</summary>
internal sealed class EditedContent : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tidewell-seed-");

    public EditedContent(params (string File, Action<JsonNode> Edit)[] edits)
    {
        Copy(ContentPaths.Combine("server"), _folder.FullName);
        foreach (var (file, edit) in edits)
        {
            var path = Path.Combine(_folder.FullName, file);
            var json = JsonNode.Parse(File.ReadAllText(path))!;
            edit(json);
            File.WriteAllText(path, json.ToJsonString());
        }
    }

    public string Folder => _folder.FullName;

    /// <summary>A test server serving this content.</summary>
    public TestServer StartServer(params (string Name, string Value)[] settings) =>
        TestServer.StartWith(s => s with { ContentFolder = Folder }, settings);

    public void Dispose() => _folder.Delete(recursive: true);

    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy creates no directories and refuses to overwrite, so the parent comes first
            // and the target must not hold the file yet.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
