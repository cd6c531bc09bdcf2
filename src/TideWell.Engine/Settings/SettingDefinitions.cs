using System.Text.Json;
using TideWell.Engine.Content;

namespace TideWell.Engine.Settings;

/// <summary>
/// The known settings and their defaults, read from a defaults file. A setting exists by having
/// a default there; its kind follows the default's JSON type. A broken defaults file is a fault
/// of the shipped content and throws with the file's name.
/// </summary>
public sealed class SettingDefinitions
{
    private readonly Dictionary<string, SettingDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingDefinition> _byOption = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SettingDefinition> _byVariable = new(StringComparer.Ordinal);

    private SettingDefinitions(IReadOnlyList<SettingDefinition> all)
    {
        All = all;
        foreach (var definition in all)
        {
            _byName[definition.Name] = definition;
            _byOption[definition.CommandLineOption] = definition;
            _byVariable[definition.EnvironmentVariable] = definition;
        }
    }

    /// <summary>The file that the game and the embedded server share.</summary>
    public static string SharedDefaultsPath => ContentPaths.Combine("settings", "defaults.json");

    /// <summary>In file order.</summary>
    public IReadOnlyList<SettingDefinition> All { get; }

    public static SettingDefinitions LoadShared() => Load(SharedDefaultsPath);

    public static SettingDefinitions Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The settings defaults file {path} could not be read: {error.Message}", error);
        }
        return Parse(json, path);
    }

    /// <summary>Reads defaults from JSON text; <paramref name="source"/> names it in errors.</summary>
    public static SettingDefinitions Parse(string json, string source)
    {
        try
        {
            using var document = SettingsJson.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"The settings defaults file {source} must hold a JSON object.");
            var all = new List<SettingDefinition>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            var derived = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (name, value) in SettingsJson.Flatten(document.RootElement))
            {
                if (!IsValidName(name))
                    throw new InvalidDataException($"The setting name '{name}' in {source} must be dotted camelCase words (like server.apiKey).");
                var definition = Define(name, value, source);
                if (!names.Add(name) || !derived.Add(definition.EnvironmentVariable))
                    throw new InvalidDataException($"The setting '{name}' in {source} is given twice or clashes with another name.");
                all.Add(definition);
            }
            return new SettingDefinitions(all);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The settings defaults file {source} is not valid JSON: {error.Message}", error);
        }
    }

    public SettingDefinition? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The setting that a command-line option such as "--server-url" sets.</summary>
    public SettingDefinition? FindByOption(string option) => _byOption.GetValueOrDefault(option);

    /// <summary>The setting that an environment variable such as "TIDEWELL_SERVER_URL" sets.</summary>
    public SettingDefinition? FindByEnvironmentVariable(string variable) => _byVariable.GetValueOrDefault(variable);

    private static SettingDefinition Define(string name, JsonElement value, string source)
    {
        var kind = value.ValueKind switch
        {
            JsonValueKind.String => SettingKind.Text,
            JsonValueKind.True or JsonValueKind.False => SettingKind.Boolean,
            JsonValueKind.Number when value.TryGetInt32(out _) && !value.GetRawText().AsSpan().ContainsAny(".eE") => SettingKind.Integer,
            JsonValueKind.Number => SettingKind.Number,
            _ => throw new InvalidDataException($"The default of setting '{name}' in {source} must be a text, a number or true/false."),
        };
        var definition = new SettingDefinition(name, kind, "");
        if (!definition.TryRead(value, out var text))
            throw new InvalidDataException($"The default of setting '{name}' in {source} is out of range.");
        return definition with { DefaultValue = text };
    }

    // Dotted words of ASCII letters and digits. A word starts lower-case, and a capital is followed
    // by a small letter or a digit, so that the derived option and variable names map back to
    // exactly one setting. Checked by hand: the program's first regular expression would cost the
    // start-up about 20 ms before the window opens.
    private static bool IsValidName(string name)
    {
        foreach (var word in name.Split('.'))
        {
            if (word.Length == 0 || !char.IsAsciiLetterLower(word[0])) return false;
            for (var i = 1; i < word.Length; i++)
            {
                var letter = word[i];
                if (!char.IsAsciiLetterOrDigit(letter)) return false;
                if (char.IsAsciiLetterUpper(letter) && (i + 1 == word.Length || char.IsAsciiLetterUpper(word[i + 1]))) return false;
            }
        }
        return true;
    }
}
