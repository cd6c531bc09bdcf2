/*
 * Enforces the dependency order of the game's folders by reading the source text, not the compiled
 * assembly. GameFiles lists each source file with its top folder, a first pass maps every declared
 * namespace to the folders that declare it, and a second pass looks up each using line in that map
 * and compares layers. A companion test makes sure that each folder has a layer, which the
 * comparison relies on.
 */
using System.Text.RegularExpressions;

namespace TideWell.Game.Tests;

/// <summary>
/// The game's folders depend one way: Scenes, then the screens (Hud, Store, Meta, which may use
/// each other), Player, Fishing, Server and Foundation. A folder names a higher one only through
/// that folder's Contracts/ (interfaces and static accessors that the higher one implements).
/// </summary>
public partial class FolderLayeringTests
{
    /// <summary>
    /// Only a strictly higher number counts as a breach, so the three folders at 4 may use each
    /// other. A new top folder needs an entry here, since the indexer throws for a missing key.
    /// </summary>
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Foundation"] = 0,
        ["Server"] = 1,
        ["Fishing"] = 2,
        ["Player"] = 3,
        ["Hud"] = 4,
        ["Store"] = 4,
        ["Meta"] = 4,
        ["Scenes"] = 5,
    };

    /// <summary>
    /// Matches file-scoped declarations, the form that ends in a semicolon.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The optional parts skip "static" and an alias, so "using A = X.Y;" captures X.Y.
    /// </summary>
    [GeneratedRegex(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [Fact]
    public void No_folder_uses_a_folder_above_it_but_through_its_contracts()
    {
        var files = GameFiles();
        // Without this, a wrong root that yields no files would let the test pass with nothing
        // checked.
        Assert.NotEmpty(files);
        // Which folder each of the game's namespaces lives in (ApiCorvane and CV live in Server).
        var homes = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        // This pass must finish first, because a using line may name a namespace that a later file
        // declares. A namespace can have several home folders, hence the set.
        foreach (var (folder, _, text) in files)
            foreach (Match match in NamespaceLine().Matches(text))
                (homes.TryGetValue(match.Groups[1].Value, out var set) ? set : homes[match.Groups[1].Value] = []).Add(folder);

        var breaches = new List<string>();
        foreach (var (folder, path, text) in files)
        {
            foreach (Match match in UsingLine().Matches(text))
            {
                var used = match.Groups[1].Value;
                // Namespaces the game does not declare, such as System ones, have no layer to
                // compare.
                if (!homes.TryGetValue(used, out var usedFolders)) continue;
                // A Fishing file (2) that uses a Hud namespace (4) is a breach unless the
                // namespace lies in Hud's Contracts; a Hud file that uses Fishing is not.
                breaches.AddRange(usedFolders.Where(f => Layers[f] > Layers[folder] && !IsContractOf(f, used)).Select(f => $"{path} ({folder}) uses {used} ({f})"));
            }
        }

        Assert.True(breaches.Count == 0, string.Join("\n", breaches));
    }

    [Fact]
    public void Every_game_folder_has_a_layer()
    {
        var unknown = GameFiles().Select(f => f.Folder).Distinct().Where(f => !Layers.ContainsKey(f));

        Assert.Empty(unknown);
    }

    private static bool IsContractOf(string folder, string usedNamespace)
    {
        var contracts = $"TideWell.Game.{folder}.Contracts";
        // The added dot keeps a name that merely begins with "Contracts" from passing as a
        // contract.
        return usedNamespace == contracts || usedNamespace.StartsWith(contracts + ".", StringComparison.Ordinal);
    }

    private static List<(string Folder, string Path, string Text)> GameFiles()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "TideWell.Game");
        // Build output under bin and obj is left out, as are files directly in the root, which
        // belong to no folder.
        return Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file))
            .Where(relative => !relative.StartsWith("bin", StringComparison.Ordinal) && !relative.StartsWith("obj", StringComparison.Ordinal))
            .Where(relative => relative.Contains(Path.DirectorySeparatorChar))
            .Select(relative => (relative.Split(Path.DirectorySeparatorChar)[0], relative, File.ReadAllText(Path.Combine(root, relative))))
            .ToList();
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until the solution file is found; Parent is null at
        // the top of the drive, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "TideWell.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository root (TideWell.slnx) was not found above the test's folder.");
    }
}
