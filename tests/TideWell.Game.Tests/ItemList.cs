/*
 * Reads the shipped catalogue from the content folder on each call, so that tests can check
 * against the real item names and types.
 */
using System.Text.Json;
using TideWell.Engine.Content;

namespace TideWell.Game.Tests;

/// <summary>The shipped item list, content/catalog/items.json, as (name, type) pairs.</summary>
internal static class ItemList
{
    public static IReadOnlyList<(string Name, string Type)> Items()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(ContentPaths.Combine("catalog", "items.json")));
        // The spread copies the pairs out at once; a lazy query would read the document after it
        // is disposed.
        return [.. document.RootElement.GetProperty("items").EnumerateArray()
            .Select(item => (item.GetProperty("name").GetString()!, item.GetProperty("type").GetString()!))];
    }

    /// <summary>
    /// The type is matched exactly, case included.
    /// </summary>
    public static IEnumerable<string> NamesOf(string type) => Items().Where(i => i.Type == type).Select(i => i.Name);
}
