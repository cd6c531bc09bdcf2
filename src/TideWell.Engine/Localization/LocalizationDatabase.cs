/*
 * Turns a localisation folder into an in-memory lookup from locale code to table name to key. Load
 * is the way in: it reads the locale list, drops unusable entries, settles the default locale,
 * then reads the tables of each kept locale before the private constructor stores the result.
 * After that TryGet answers from memory without touching the disk. LocalizationService holds the
 * instance and does the falling back between locales.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using TideWell.Engine.Content;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Localization;

/// <summary>
/// The languages and string tables read from a localisation folder: "locales.json" lists the
/// locales and names the default one, and each locale's folder holds one JSON file per table.
/// </summary>
internal sealed partial class LocalizationDatabase
{
    public const string LocalesFileName = "locales.json";

    private readonly Dictionary<string, Dictionary<string, StringTable>> _tables;

    private LocalizationDatabase(IReadOnlyList<Locale> locales, Locale defaultLocale, Dictionary<string, Dictionary<string, StringTable>> tables)
    {
        Locales = locales;
        DefaultLocale = defaultLocale;
        _tables = tables;
    }

    public IReadOnlyList<Locale> Locales { get; }

    public Locale DefaultLocale { get; }

    /// <summary>
    /// Looks in the given locale only, with exact case for code, table and key. The text is set to
    /// empty first because the chain may stop before the string table assigns it.
    /// </summary>
    public bool TryGet(Locale locale, string table, string key, out string text)
    {
        text = "";
        return _tables.TryGetValue(locale.Code, out var tables)
            && tables.TryGetValue(table, out var stringTable)
            && stringTable.TryGet(key, out text);
    }

    /// <summary>
    /// Reads the folder. A missing or unusable locale list fails with <see cref="InvalidDataException"/>;
    /// a broken locale entry or table is logged and left out.
    /// </summary>
    public static LocalizationDatabase Load(string folder)
    {
        var list = ReadLocaleList(Path.Combine(folder, LocalesFileName));
        var locales = new List<Locale>();
        foreach (var locale in list.Locales)
        {
            // The pattern is checked before the code becomes part of a path. Duplicates are
            // compared without case, so "en" followed by "EN" keeps only "en".
            if (!LocaleCode().IsMatch(locale.Code))
                Log.Error($"The locale code '{locale.Code}' in {LocalesFileName} is not a language code; it is left out.");
            else if (locales.Any(l => string.Equals(l.Code, locale.Code, StringComparison.OrdinalIgnoreCase)))
                Log.Error($"The locale '{locale.Code}' is listed twice in {LocalesFileName}; the first is used.");
            else
                locales.Add(locale);
        }
        if (locales.Count == 0) throw new InvalidDataException($"{LocalesFileName} in {folder} lists no usable locale.");

        // This match is case-sensitive: a default of "EN" beside a listed "en" finds nothing, and
        // the first kept locale is used. The count check above guarantees there is one.
        var defaultLocale = locales.FirstOrDefault(l => l.Code == list.DefaultLocale);
        if (defaultLocale is null)
        {
            defaultLocale = locales[0];
            Log.Error($"The default locale '{list.DefaultLocale}' is not among the locales; '{defaultLocale.Code}' is used.");
        }

        // ToDictionary throws on a repeated key, so it relies on the duplicates having been
        // dropped above.
        var tables = locales.ToDictionary(l => l.Code, l => ReadTables(Path.Combine(folder, l.Code)), StringComparer.Ordinal);
        return new LocalizationDatabase(locales, defaultLocale, tables);
    }

    private static LocaleList ReadLocaleList(string path)
    {
        try
        {
            // A file holding just the JSON literal null deserialises to null. The exception thrown
            // for it is not among the types caught below, so it leaves unwrapped.
            return JsonSerializer.Deserialize<LocaleList>(File.ReadAllText(path), ContentJson.Records)
                ?? throw new InvalidDataException($"The locale list {path} is empty.");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The locale list {path} could not be read: {error.Message}", error);
        }
    }

    private static Dictionary<string, StringTable> ReadTables(string localeFolder)
    {
        var tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        if (!Directory.Exists(localeFolder))
        {
            Log.Warning($"The locale folder {localeFolder} does not exist; that locale has no texts.");
            return tables;
        }
        // Sorting makes the outcome independent of the file system's order: when two files give
        // the same table name, the later file name wins.
        foreach (var file in Directory.EnumerateFiles(localeFolder, "*.json").Order(StringComparer.Ordinal))
        {
            var table = StringTable.Load(file);
            if (table is not null) tables[table.Name] = table;
        }
        return tables;
    }

    // "en", "es", "pt-BR", "zh-Hans": also keeps a listed code from naming a folder outside this one.
    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LocaleCode();

    private sealed record LocaleList(string DefaultLocale, IReadOnlyList<Locale> Locales);
}
