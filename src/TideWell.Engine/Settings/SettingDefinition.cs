using System.Globalization;
using System.Text.Json;

namespace TideWell.Engine.Settings;

/// <summary>
/// One known setting: its dotted name ("server.apiKey"), its kind and its default text.
/// The environment variable and the command-line option are derived from the name.
/// </summary>
public sealed record SettingDefinition(string Name, SettingKind Kind, string DefaultValue)
{
    public const string EnvironmentPrefix = "TIDEWELL_";

    /// <summary>"server.apiKey" is read from TIDEWELL_SERVER_API_KEY.</summary>
    public string EnvironmentVariable => EnvironmentPrefix + string.Join('_', Words().Select(w => w.ToUpperInvariant()));

    /// <summary>"server.apiKey" is set on the command line with --server-api-key.</summary>
    public string CommandLineOption => "--" + string.Join('-', Words().Select(w => w.ToLowerInvariant()));

    /// <summary>What a value must look like, for messages.</summary>
    public string KindDescription => Describe(Kind);

    public static string Describe(SettingKind kind) => kind switch
    {
        SettingKind.Integer => "a whole number",
        SettingKind.Number => "a number",
        SettingKind.Boolean => "true or false",
        _ => "a text",
    };

    /// <summary>Checks a value given as text (environment, command line) and gives its canonical form.</summary>
    public bool TryNormalize(string text, out string value)
    {
        value = "";
        var trimmed = text.Trim();
        switch (Kind)
        {
            case SettingKind.Integer when int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole):
                value = whole.ToString(CultureInfo.InvariantCulture);
                return true;
            case SettingKind.Number when double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number):
                value = number.ToString("R", CultureInfo.InvariantCulture);
                return true;
            case SettingKind.Boolean when bool.TryParse(trimmed, out var flag):
                value = flag ? "true" : "false";
                return true;
            case SettingKind.Text:
                value = text;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Checks a value given in a JSON file: its JSON type must match the kind.</summary>
    public bool TryRead(JsonElement element, out string value)
    {
        value = "";
        var matches = Kind switch
        {
            SettingKind.Text => element.ValueKind == JsonValueKind.String,
            SettingKind.Integer => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out _),
            SettingKind.Number => element.ValueKind == JsonValueKind.Number,
            SettingKind.Boolean => element.ValueKind is JsonValueKind.True or JsonValueKind.False,
            _ => false,
        };
        if (!matches) return false;
        return Kind == SettingKind.Text
            ? TryNormalize(element.GetString()!, out value)
            : TryNormalize(element.GetRawText(), out value);
    }

    /// <summary>Splits "server.apiKey" into server, api, Key.</summary>
    private IEnumerable<string> Words()
    {
        foreach (var segment in Name.Split('.'))
        {
            var start = 0;
            for (var i = 1; i < segment.Length; i++)
            {
                if (!char.IsUpper(segment[i])) continue;
                yield return segment[start..i];
                start = i;
            }
            yield return segment[start..];
        }
    }
}
