using System.Globalization;
using TideWell.Engine.Content;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;

namespace TideWell.Engine.Localization;

/// <summary>
/// The game's texts per language, read from content/localization. A lookup tries the selected
/// locale, then the default locale, and otherwise gives the key itself with one warning per
/// missing entry. The tables are read the first time anything asks, which also completes the
/// initialisation operation; a missing or broken locale list faults it and every lookup gives its key.
/// The locale chosen last is kept in the saved preferences and selected again at the next start.
/// </summary>
public static class LocalizationService
{
    /// <summary>The saved preference that holds the code of the locale chosen last.</summary>
    public const string SelectedLocaleKey = "SelectedLocale";

    private static readonly HashSet<(string Table, string Key)> Reported = [];
    private static LocalizationOperation? _initialization;
    private static LocalizationDatabase? _database;
    private static Locale? _selected;

    /// <summary>Raised after the selected locale has changed, with the new locale.</summary>
    public static event Action<Locale>? SelectedLocaleChanged;

    public static LocalizationOperation InitializationOperation
    {
        get
        {
            EnsureInitialized();
            return _initialization!;
        }
    }

    /// <summary>The shipped locales in the order of the locale list; empty when the list could not be read.</summary>
    public static IReadOnlyList<Locale> AvailableLocales => Database?.Locales ?? [];

    public static Locale? DefaultLocale => Database?.DefaultLocale;

    /// <summary>
    /// The language the texts are in; it starts as the locale chosen last, or the default locale.
    /// Setting a locale that is not available is logged and ignored; an available one is saved.
    /// </summary>
    public static Locale? SelectedLocale
    {
        get
        {
            EnsureInitialized();
            return _selected;
        }
        set
        {
            EnsureInitialized();
            if (value == _selected) return;
            var available = value is null ? null : GetLocale(value.Code);
            if (available is null)
            {
                Log.Warning($"The locale '{value?.Code}' is not available; the selected locale stays '{_selected?.Code}'.");
                return;
            }
            if (available == _selected) return;
            _selected = available;
            PlayerPrefs.SetString(SelectedLocaleKey, available.Code);
            PlayerPrefs.Save();
            SelectedLocaleChanged?.Invoke(available);
        }
    }

    /// <summary>Where the tables are read from; tests point it elsewhere before the first use.</summary>
    internal static string? ContentFolder { get; set; }

    private static LocalizationDatabase? Database
    {
        get
        {
            EnsureInitialized();
            return _database;
        }
    }

    public static Locale? GetLocale(string code) =>
        AvailableLocales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The text of the entry in the named table for the selected locale, formatted with the
    /// arguments when there are any ("{0}" style); see the class for the fallback.
    /// </summary>
    public static string GetLocalizedString(string table, string key, params object?[]? arguments)
    {
        table ??= "";
        key ??= "";
        var database = Database;
        if (database is null || !(TryGet(database, _selected, table, key, out var text) || TryGet(database, database.DefaultLocale, table, key, out text)))
        {
            if (Reported.Add((table, key))) Log.Warning($"No text for '{key}' in the string table '{table}'; the key is shown.");
            return key;
        }
        if (arguments is null || arguments.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            if (Reported.Add((table, key)))
                Log.Warning($"The text of '{key}' in the string table '{table}' does not fit its {arguments.Length} argument(s); it is shown unformatted.");
            return text;
        }
    }

    private static bool TryGet(LocalizationDatabase database, Locale? locale, string table, string key, out string text)
    {
        text = "";
        return locale is not null && database.TryGet(locale, table, key, out text);
    }

    private static void EnsureInitialized()
    {
        if (_initialization is not null) return;
        _initialization = new LocalizationOperation();
        try
        {
            _database = LocalizationDatabase.Load(ContentFolder ?? ContentPaths.Combine("localization"));
            _selected = SavedLocale(_database) ?? _database.DefaultLocale;
            _initialization.Succeed();
        }
        catch (Exception error) when (error is InvalidDataException or DirectoryNotFoundException)
        {
            Log.Error($"Localisation could not start: {error.Message}");
            _initialization.Fail(error);
        }
    }

    private static Locale? SavedLocale(LocalizationDatabase database)
    {
        var code = PlayerPrefs.GetString(SelectedLocaleKey);
        return code.Length == 0 ? null : database.Locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
    }

    static LocalizationService() => StaticResets.Register(typeof(LocalizationService), ResetForTests);

    internal static void ResetForTests()
    {
        Reported.Clear();
        _initialization = null;
        _database = null;
        _selected = null;
        ContentFolder = null;
        SelectedLocaleChanged = null;
    }
}
