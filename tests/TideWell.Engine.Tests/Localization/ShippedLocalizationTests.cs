/*
 * Checks the real string tables, so no test here uses the fixture or sets ContentFolder. The first
 * test goes through the service and its log. The second takes only the locale codes from the
 * service and reads the table files itself, because a lookup would hide a missing entry behind the
 * English text.
 */
using System.Text.RegularExpressions;
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Tests.Localization;

/// <summary>The string tables in content/localization load cleanly and every language has every entry.</summary>
public partial class ShippedLocalizationTests
{
    [Fact]
    public void The_shipped_languages_load_without_complaint()
    {
        using var host = new HeadlessHost();

        Assert.True(LocalizationService.InitializationOperation.Succeeded);
        Assert.Equal(["en", "es"], LocalizationService.AvailableLocales.Select(l => l.Code));
        Assert.All(LocalizationService.AvailableLocales, l => Assert.NotEmpty(l.NativeName));
        Assert.Equal("en", LocalizationService.DefaultLocale!.Code);
        // One warning or error from loading is enough to fail, even if the service started.
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_language_has_the_same_entries_with_the_same_placeholders()
    {
        using var host = new HeadlessHost();
        var database = LocalizationTables();

        var english = database["en"];
        foreach (var (locale, tables) in database.Where(d => d.Key != "en"))
        {
            // Equal sorted lists mean that an extra table fails just like a missing one; the same
            // holds for the keys below.
            Assert.Equal(english.Keys.Order(), tables.Keys.Order());
            foreach (var (table, entries) in english)
            {
                Assert.Equal(entries.Keys.Order(), tables[table].Keys.Order());
                // Placeholders are compared as sets, so a translation may reorder or repeat them,
                // but may not drop, add or reformat one.
                foreach (var (key, text) in entries)
                    Assert.True(Placeholders(text).SetEquals(Placeholders(tables[table][key])), $"{locale}/{table}/{key} has other placeholders than English.");
            }
        }
    }

    private static Dictionary<string, Dictionary<string, IReadOnlyDictionary<string, string>>> LocalizationTables()
    {
        var root = Path.Combine(Content.ContentPaths.Root, "localization");
        // Maps locale code to table name to entries. A file that loads as null throws on t.Name,
        // which fails the test.
        return LocalizationService.AvailableLocales.ToDictionary(
            l => l.Code,
            l => Directory.GetFiles(Path.Combine(root, l.Code), "*.json")
                .Select(f => StringTable.Load(f)!)
                .ToDictionary(t => t.Name, t => t.Entries));
    }

    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    /// <summary>
    /// Takes in the format part, so '{0}' and '{0:0.0}' count as different; braces without a
    /// number, such as '{name}', are passed over.
    /// </summary>
    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
