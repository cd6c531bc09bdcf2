using System.Text.Json;
using TideWell.Engine.Content;

namespace TideWell.Engine.Settings;

/// <summary>Reads settings files: JSON with comments and trailing commas, nested objects giving dotted names.</summary>
internal static class SettingsJson
{
    public static JsonDocument Parse(string json) => JsonDocument.Parse(json, ContentJson.Document);

    /// <summary>Every value that is not an object, with its dotted name, in file order.</summary>
    public static IEnumerable<(string Name, JsonElement Value)> Flatten(JsonElement root, string prefix = "")
    {
        foreach (var property in root.EnumerateObject())
        {
            var name = prefix.Length == 0 ? property.Name : $"{prefix}.{property.Name}";
            if (property.Value.ValueKind == JsonValueKind.Object)
            {
                foreach (var nested in Flatten(property.Value, name)) yield return nested;
            }
            else
            {
                yield return (name, property.Value);
            }
        }
    }
}
