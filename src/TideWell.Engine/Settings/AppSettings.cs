using System.Globalization;
using System.Text.Json;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Settings;

/// <summary>
/// The program's settings, resolved once at start. Each layer overrides the one before it:
/// defaults &lt; settings file &lt; TIDEWELL_* environment variables &lt; command-line options.
/// A value that does not fit its setting's kind, or a name that no setting has, is logged and
/// ignored, so the layer below stays in force. Values are never logged: some are secrets.
/// </summary>
public sealed class AppSettings
{
    private static AppSettings? _current;

    private readonly Dictionary<string, string> _values;

    private AppSettings(SettingDefinitions definitions, Dictionary<string, string> values)
    {
        Definitions = definitions;
        _values = values;
    }

    /// <summary>The settings the program runs with; the shared defaults until a host sets them.</summary>
    public static AppSettings Current
    {
        get => _current ??= FromDefaults(SettingDefinitions.LoadShared());
        set => _current = value;
    }

    public SettingDefinitions Definitions { get; }

    public static AppSettings FromDefaults(SettingDefinitions definitions) =>
        new(definitions, definitions.All.ToDictionary(d => d.Name, d => d.DefaultValue, StringComparer.Ordinal));

    /// <summary>All four layers in their order of precedence.</summary>
    public static AppSettings Resolve(
        SettingDefinitions definitions,
        string? settingsFile,
        IReadOnlyDictionary<string, string> environment,
        IEnumerable<KeyValuePair<string, string>> commandLine) =>
        FromDefaults(definitions)
            .WithFile(settingsFile)
            .WithEnvironment(environment)
            .WithValues(commandLine, "the command line");

    /// <summary>Values from a JSON settings file shaped like the defaults file. No file changes nothing.</summary>
    public AppSettings WithFile(string? path)
    {
        if (path is null || !File.Exists(path)) return this;
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {path} could not be read ({error.Message}); ignored.");
            return this;
        }
        var next = WithJson(json, path);
        if (!ReferenceEquals(next, this)) Log.Info($"Settings read from {path}.");
        return next;
    }

    /// <summary>Values from TIDEWELL_* variables; other variables are not settings.</summary>
    public AppSettings WithEnvironment(IReadOnlyDictionary<string, string> environment)
    {
        var values = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        foreach (var (variable, text) in environment)
        {
            if (Definitions.FindByEnvironmentVariable(variable) is not { } definition) continue;
            Apply(values, definition, definition.TryNormalize(text, out var value), value, $"from {variable}");
        }
        return new AppSettings(Definitions, values);
    }

    /// <summary>Values by setting name, such as the command line's; <paramref name="source"/> names them in messages.</summary>
    public AppSettings WithValues(IEnumerable<KeyValuePair<string, string>> namedValues, string source)
    {
        var values = new Dictionary<string, string>(_values, StringComparer.Ordinal);
        foreach (var (name, text) in namedValues)
        {
            if (Definitions.Find(name) is not { } definition)
            {
                Log.Warning($"Unknown setting '{name}' from {source}; ignored.");
                continue;
            }
            Apply(values, definition, definition.TryNormalize(text, out var value), value, $"from {source}");
        }
        return new AppSettings(Definitions, values);
    }

    public string GetString(string name) => Value(name, SettingKind.Text);

    public int GetInt(string name) => int.Parse(Value(name, SettingKind.Integer), CultureInfo.InvariantCulture);

    /// <summary>A whole-number setting reads as a number too.</summary>
    public double GetDouble(string name) =>
        double.Parse(Value(name, SettingKind.Number, SettingKind.Integer), CultureInfo.InvariantCulture);

    public bool GetBool(string name) => Value(name, SettingKind.Boolean) == "true";

    static AppSettings() => StaticResets.Register(typeof(AppSettings), ResetForTests);

    internal static void ResetForTests() => _current = null;

    private AppSettings WithJson(string json, string path)
    {
        JsonDocument document;
        try
        {
            document = SettingsJson.Parse(json);
        }
        catch (JsonException error)
        {
            Log.Warning($"Settings file {path} is not valid JSON ({error.Message}); ignored.");
            return this;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file {path} does not hold a JSON object; ignored.");
                return this;
            }
            var values = new Dictionary<string, string>(_values, StringComparer.Ordinal);
            foreach (var (name, element) in SettingsJson.Flatten(document.RootElement))
            {
                if (Definitions.Find(name) is not { } definition)
                {
                    Log.Warning($"Unknown setting '{name}' in {path}; ignored.");
                    continue;
                }
                Apply(values, definition, definition.TryRead(element, out var value), value, $"in {path}");
            }
            return new AppSettings(Definitions, values);
        }
    }

    private static void Apply(Dictionary<string, string> values, SettingDefinition definition, bool valid, string value, string where)
    {
        if (valid) values[definition.Name] = value;
        else Log.Warning($"Setting '{definition.Name}' {where} must be {definition.KindDescription}; ignored.");
    }

    private string Value(string name, params SettingKind[] kinds)
    {
        var definition = Definitions.Find(name)
            ?? throw new KeyNotFoundException($"There is no setting '{name}'; give it a default in content/settings/defaults.json.");
        if (!kinds.Contains(definition.Kind))
            throw new InvalidOperationException($"The setting '{name}' holds {definition.KindDescription}, not {SettingDefinition.Describe(kinds[0])}.");
        return _values[name];
    }
}
