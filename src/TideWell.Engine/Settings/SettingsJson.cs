using System.Text.Json;

namespace TideWell.Engine.Settings;

/// <summary>Reads settings files: JSON with comments and trailing commas, nested objects giving dotted names.</summary>
internal static class SettingsJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static JsonDocument Parse(string json) => JsonDocument.Parse(json, Options);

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
