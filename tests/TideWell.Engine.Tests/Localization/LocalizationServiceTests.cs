/*
 * Checks lookup, formatting, locale selection and start-up of the static localisation service.
 * Each test creates a headless host, whose log it reads for warnings and errors, and then a
 * LocalizationFixture, which writes a small folder and points the service at it. The service loads
 * that folder only when it is first used afterwards, so a test may still change the files in
 * between. The selected locale is also kept in the preferences, which the last test carries over a
 * restart of the service.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;
using TideWell.Engine.Preferences;

namespace TideWell.Engine.Tests.Localization;

public class LocalizationServiceTests
{
    /// <summary>
    /// Spanish has no 'only_english' and its FISH file is broken, so both rows get the English
    /// text. The last two rows find no text in either language and get the key back.
    /// </summary>
    [Theory]
    [InlineData("en", "UI", "ok", "OK")]
    [InlineData("es", "UI", "ok", "Aceptar")]
    [InlineData("es", "UI", "only_english", "Only in English")]
    [InlineData("es", "FISH", "tuna", "Tuna")]
    [InlineData("es", "UI", "missing_key", "missing_key")]
    [InlineData("en", "NO_SUCH_TABLE", "ok", "ok")]
    public void A_lookup_falls_back_from_the_selected_locale_to_the_default_and_then_to_the_key(string locale, string table, string key, string expected)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        LocalizationService.SelectedLocale = LocalizationService.GetLocale(locale);

        Assert.Equal(expected, LocalizationService.GetLocalizedString(table, key));
    }

    [Fact]
    public void A_missing_entry_is_warned_about_once()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();

        LocalizationService.GetLocalizedString("UI", "missing_key");
        LocalizationService.GetLocalizedString("UI", "missing_key");
        // The same key in another table is a separate gap with its own warning; only the repeat
        // for table 'UI' is silent.
        LocalizationService.GetLocalizedString("FISH", "missing_key");

        Assert.Equal(1, host.Logs.Count("No text for 'missing_key' in the string table 'UI'"));
        Assert.Equal(1, host.Logs.Count("No text for 'missing_key' in the string table 'FISH'"));
    }

    [Theory]
    [InlineData("en", "caught", "5 fish in 2.5 s")]
    [InlineData("es", "caught", "5 peces en 2.5 s")]
    // The Spanish text asks for a third argument: it is shown unformatted with a warning.
    [InlineData("es", "broken", "{0} de {2}")]
    public void Format_arguments_fill_the_text_of_the_selected_locale(string locale, string key, string expected)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        LocalizationService.SelectedLocale = LocalizationService.GetLocale(locale);

        // The number keeps its decimal point in Spanish too: 2.5 is not written as 2,5.
        Assert.Equal(expected, LocalizationService.GetLocalizedString("UI", key, 5, 2.5));
        // Comparing with the key checks both directions: the broken text must warn, and the texts
        // that fit must not.
        Assert.Equal(key == "broken", host.Logs.Contains("does not fit its 2 argument(s)", LogLevel.Warning));
    }

    [Fact]
    public void The_service_lists_its_locales_with_native_names_and_starts_in_the_default()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();

        // No frame is stepped before the checks, so start-up has to be complete by the time the
        // operation is read.
        var operation = LocalizationService.InitializationOperation;

        Assert.True(operation.IsDone);
        Assert.True(operation.Succeeded);
        Assert.Equal([new Locale("en", "English", "English"), new Locale("es", "Spanish", "Español")], LocalizationService.AvailableLocales);
        Assert.Equal("en", LocalizationService.SelectedLocale!.Code);
        // The broken Spanish table is reported and left out; the rest of Spanish works.
        Assert.True(host.Logs.Contains("FISH.json could not be read", LogLevel.Error));
        // The English FISH table gives 'count' the number 3 instead of a text. That costs a
        // warning, not the start-up.
        Assert.True(host.Logs.Contains("'count' of the string table", LogLevel.Warning));
    }

    [Fact]
    public void Selecting_a_locale_raises_the_change_once_and_an_unavailable_one_is_refused()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var changes = new List<string>();
        LocalizationService.SelectedLocaleChanged += l => changes.Add(l.Code);

        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        // A new Locale with the values of the selected one is no change and raises nothing. The
        // unknown locale and the null that follow are both refused with a log entry, hence the
        // count of two, and Spanish stays selected.
        LocalizationService.SelectedLocale = new Locale("es", "Spanish", "Español");
        LocalizationService.SelectedLocale = new Locale("fr", "French");
        LocalizationService.SelectedLocale = null;

        Assert.Equal(["es"], changes);
        Assert.Equal("es", LocalizationService.SelectedLocale!.Code);
        Assert.Equal(2, host.Logs.Count("is not available"));
    }

    /// <summary>
    /// Null stands for a missing locales.json. The other rows are JSON that does not parse, a list
    /// without locales, and a code that would lead out of the content folder if used as a folder
    /// name.
    /// </summary>
    public static TheoryData<string?> UnusableLocaleLists => new()
    {
        null,
        "{ broken",
        """{ "defaultLocale": "en", "locales": [] }""",
        """{ "defaultLocale": "en", "locales": [ { "code": "../secrets", "name": "Escape" } ] }""",
    };

    [Theory]
    [MemberData(nameof(UnusableLocaleLists))]
    public void Without_a_usable_locale_list_the_start_up_faults_and_lookups_give_their_keys(string? localesJson)
    {
        using var host = new HeadlessHost();
        // The fixture takes null to mean its own good list, so the missing file is made in two
        // steps: write an empty one, then delete it before the service is first used.
        using var fixture = new LocalizationFixture(localesJson ?? "");
        if (localesJson is null) File.Delete(Path.Combine(LocalizationService.ContentFolder!, "locales.json"));

        var operation = LocalizationService.InitializationOperation;

        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        Assert.IsType<InvalidDataException>(operation.OperationException);
        Assert.Empty(LocalizationService.AvailableLocales);
        // The English table on disk does hold 'ok' with the text 'OK'; the lower-case result shows
        // that the key came back and no table was used.
        Assert.Equal("ok", LocalizationService.GetLocalizedString("UI", "ok"));
        Assert.True(host.Logs.Contains("Localisation could not start", LogLevel.Error));
    }

    [Fact]
    public void An_unknown_default_locale_falls_back_to_the_first_listed()
    {
        using var host = new HeadlessHost();
        // Spanish is listed before English here, so falling back to the first entry can be told
        // apart from falling back to English.
        using var fixture = new LocalizationFixture("""{ "defaultLocale": "de", "locales": [ { "code": "es", "name": "Spanish" }, { "code": "en", "name": "English" } ] }""");

        Assert.Equal("es", LocalizationService.DefaultLocale!.Code);
        Assert.Equal("Aceptar", LocalizationService.GetLocalizedString("UI", "ok"));
        Assert.True(host.Logs.Contains("The default locale 'de' is not among the locales", LogLevel.Error));
    }

    [Theory]
    [InlineData("es", "es")]
    [InlineData("fr", "en")]
    public void The_locale_chosen_last_is_selected_at_the_next_start_when_it_is_still_shipped(string saved, string expected)
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Assert.Equal("es", PlayerPrefs.GetString(LocalizationService.SelectedLocaleKey));
        // Overwrites what the selection has just stored. 'fr' plays a locale that was saved once
        // but is not in the list, which must lead to the default 'en'.
        PlayerPrefs.SetString(LocalizationService.SelectedLocaleKey, saved);

        // A new start of the service over the same preferences.
        LocalizationService.ResetForTests();
        // The folder is set again before the first read after the reset, so that the new start
        // loads the fixture's tables.
        LocalizationService.ContentFolder = fixture.Path;

        Assert.Equal(expected, LocalizationService.SelectedLocale!.Code);
    }
}
