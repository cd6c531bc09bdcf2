using System.Text.Json;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Localization;

/// <summary>One string table of one locale: a JSON object of entry names and texts.</summary>
internal sealed class StringTable(string name, IReadOnlyDictionary<string, string> entries)
{
    public string Name { get; } = name;

    public IReadOnlyDictionary<string, string> Entries { get; } = entries;

    public bool TryGet(string key, out string text) => Entries.TryGetValue(key, out text!);

    /// <summary>Reads a table file; a file that is not a JSON object is logged and gives none, a non-text entry is skipped.</summary>
    public static StringTable? Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), ContentJson.Document);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"The string table {path} is not a JSON object; it is skipped.");
                return null;
            }
            var entries = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) entries[entry.Name] = entry.Value.GetString()!;
                else Log.Warning($"The entry '{entry.Name}' of the string table {path} is not a text; it is skipped.");
            }
            return new StringTable(name, entries);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The string table {path} could not be read: {error.Message}");
            return null;
        }
    }
}
