using TideWell.Engine.Settings;

namespace TideWell.Desktop;

/// <summary>
/// Finds the settings file (--settings, else TIDEWELL_SETTINGS, else settings.json in the data
/// folder) and resolves the settings: defaults &lt; that file &lt; environment &lt; command line.
/// </summary>
public static class DesktopSettings
{
    public const string FileVariable = "TIDEWELL_SETTINGS";

    public const string FileName = "settings.json";

    public static AppSettings Resolve(
        DesktopOptions options,
        SettingDefinitions definitions,
        IReadOnlyDictionary<string, string> environment,
        string dataFolder)
    {
        var file = options.SettingsFile
            ?? (environment.GetValueOrDefault(FileVariable) is { Length: > 0 } fromEnvironment ? fromEnvironment : null)
            ?? Path.Combine(dataFolder, FileName);
        return AppSettings.Resolve(definitions, Path.GetFullPath(file), environment, options.SettingValues);
    }

    public static IReadOnlyDictionary<string, string> ReadEnvironment() =>
        Environment.GetEnvironmentVariables()
            .Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value ?? "", StringComparer.Ordinal);
}
