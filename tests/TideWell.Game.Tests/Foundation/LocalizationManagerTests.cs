/*
 * Checks that LocalizationManager sends lookups to the right string tables and that the shipped
 * texts are complete. Fixed accessors are tested through the warning for a missing key, which
 * names the table that was searched. Dynamic lookups first turn an item type into a table name and
 * then read the value in the selected locale. Further tests compare the item list with the shipped
 * database and run Initialize to success and to failure.
 */
using TideWell.Engine.Content;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Tests.Foundation;

public sealed class LocalizationManagerTests : GameTest
{
    /// <summary>
    /// Pairs each accessor with the table it must read. A new accessor needs a row here to be
    /// covered.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Accessors => new()
    {
        { "CATS", LocalizationManager.GetLocalizedCat },
        { "HATS", LocalizationManager.GetLocalizedHat },
        { "CURRENCIES", LocalizationManager.GetLocalizedCurrency },
        { "FISH", LocalizationManager.GetLocalizedFish },
        { "MISSIONS", LocalizationManager.GetLocalizedMission },
        { "RODS", LocalizationManager.GetLocalizedRod },
        { "SHIPS", LocalizationManager.GetLocalizedShip },
        { "SKILLS", LocalizationManager.GetLocalizedSkill },
        { "BAITS", LocalizationManager.GetLocalizedBait },
        { "BOAT_ACCESSORIES", LocalizationManager.GetLocalizedBoatAccessory },
        { "UI", LocalizationManager.GetLocalizedUI },
        { "TUTORIALS", LocalizationManager.GetLocalizedTutorial },
        { "TREASURES", LocalizationManager.GetLocalizedTreasure },
        { "BUNDLES", LocalizationManager.GetLocalizedBundle },
        { "NOTIFICATIONS", LocalizationManager.GetLocalizedNotification },
        { "WORLDS", LocalizationManager.GetLocalizedWorld },
    };

    [Theory]
    [MemberData(nameof(Accessors))]
    public void Each_accessor_reads_its_own_table(string table, Func<string, string> accessor)
    {
        // A missing key comes back as the text itself, so the return value alone would not reveal
        // the table; the warning does.
        Assert.Equal("no_such_key", accessor("no_such_key"));

        Assert.True(Host.Logs.Contains($"No text for 'no_such_key' in the string table '{table}'", LogLevel.Warning));
    }

    /// <summary>
    /// Table names cannot be derived from the type: fishing_rod maps to RODS, and bundle_random_box
    /// to RANDOM_BOX, not BUNDLES.
    /// </summary>
    [Theory]
    [InlineData("cat", "CATS")]
    [InlineData("hat", "HATS")]
    [InlineData("currency", "CURRENCIES")]
    [InlineData("fish", "FISH")]
    [InlineData("fishing_rod", "RODS")]
    [InlineData("ship", "SHIPS")]
    [InlineData("world", "WORLDS")]
    [InlineData("fishing_bait", "BAITS")]
    [InlineData("skill", "SKILLS")]
    [InlineData("boat_accessory", "BOAT_ACCESSORIES")]
    [InlineData("bundle_random_box", "RANDOM_BOX")]
    [InlineData("treasure", "TREASURES")]
    [InlineData("bundle_iap", "BUNDLES")]
    [InlineData("notification", "NOTIFICATIONS")]
    public void Item_types_map_to_their_tables(string type, string table)
    {
        Assert.Equal(table, LocalizationManager.GetLocalizedDynamicTable(type));
        Assert.Empty(Host.Logs.Lines);
    }

    [Theory]
    [InlineData("Cat")]
    [InlineData("chest")]
    [InlineData("")]
    public void Another_type_is_logged_and_used_as_the_table_name(string type)
    {
        // Matching is case-sensitive, so "Cat" is unknown although "cat" maps to CATS. The type is
        // returned unchanged along with the error.
        Assert.Equal(type, LocalizationManager.GetLocalizedDynamicTable(type));

        Assert.Equal([(LogLevel.Error, "Table for type " + type + " not found")], Host.Logs.Lines);
    }

    [Fact]
    public void Dynamic_values_follow_the_item_type_and_the_selected_locale()
    {
        Assert.Equal("Golden Rod", LocalizationManager.GetLocalizedDynamicValue("fishing_rod", "golden_rod"));
        Assert.Equal("Mystery Box", LocalizationManager.GetLocalizedDynamicValue("bundle_random_box", "mystery_box"));

        // Values are looked up in the locale selected at the time of the call, so the same key
        // gives Spanish text from here on.
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");

        Assert.Equal("Caña dorada", LocalizationManager.GetLocalizedDynamicValue("fishing_rod", "golden_rod"));
        Assert.Equal("Monedas", LocalizationManager.GetLocalizedValue("CURRENCIES", "coin"));
        Assert.Equal("Algo salió mal. Inténtalo de nuevo.", LocalizationManager.GetLocalizedUI("unexpected_error"));
    }

    [Fact]
    public void Every_item_of_the_item_list_is_named_in_its_types_table_in_every_shipped_locale()
    {
        var database = LocalizationDatabase.Load(ContentPaths.Combine("localization"));
        var missing = new List<string>();
        foreach (var locale in new[] { "en", "es" })
        {
            // Single throws when a locale is absent or listed twice, so a lost language fails here
            // instead of passing with nothing to check.
            var shipped = database.Locales.Single(l => l.Code == locale);
            // A chest has no table of its own, and asking for one would log an error and break the
            // last assertion.
            foreach (var (name, type) in ItemList.Items().Where(i => i.Type is not ("chest" or "obstacle")))
            {
                var table = LocalizationManager.GetLocalizedDynamicTable(type);
                // An empty text counts as missing. Gaps are collected as locale/table/name, so one
                // failing run lists them all.
                if (!database.TryGet(shipped, table, name, out var text) || text.Length == 0) missing.Add($"{locale}/{table}/{name}");
            }
        }

        Assert.Empty(missing);
        // An item type without a mapping logs an error, so a new type in the item list also has to
        // be added to GetLocalizedDynamicTable.
        Assert.Empty(Host.Logs.Lines);
    }

    [Fact]
    public void Initialize_completes_once_the_service_has_started()
    {
        Host.RunUntil(LocalizationManager.Initialize());

        Assert.True(LocalizationService.InitializationOperation.Succeeded);
    }

    [Fact]
    public void Initialize_fails_when_the_service_cannot_start()
    {
        // The folder is new and empty, so the service finds no localization data to load.
        var folder = Directory.CreateTempSubdirectory("tidewell-localization-");
        try
        {
            // Must be set before Initialize runs, since the start is what reads the folder.
            LocalizationService.ContentFolder = folder.FullName;

            var error = Assert.Throws<InvalidOperationException>(() => Host.RunUntil(LocalizationManager.Initialize()));

            // The caller sees InvalidOperationException, and the reason for the failed load is
            // kept as its inner exception.
            Assert.IsType<InvalidDataException>(error.InnerException);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
