/*
 * Checks the bindable string that pairs a table and key with format arguments and tells its
 * listeners the finished text. The tests use a plain list as the label, so its content shows how
 * often the event was raised as well as with what text. Host and fixture come first, because the
 * text is looked up through the static service.
 */
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;

namespace TideWell.Engine.Tests.Localization;

public class LocalizedStringTests
{
    [Fact]
    public void A_bound_entry_shows_its_text_at_once_and_follows_locale_changes()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var label = new List<string>();
        var entry = new LocalizedString("UI", "caught", 3, 10);

        entry.StringChanged += label.Add;
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        // Both uses of label.Add make equal delegates, so this removes the one added above, and
        // the switch back to English is not recorded.
        entry.StringChanged -= label.Add;
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");

        Assert.Equal(["3 fish in 10 s", "3 peces en 10 s"], label);
    }

    [Fact]
    public void Changing_the_reference_or_the_arguments_refreshes_the_listeners()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var label = new List<string>();
        var entry = new LocalizedString();

        entry.StringChanged += label.Add;
        entry.SetReference("UI", "ok");
        entry.SetReference("UI", "caught", 1, 2);
        entry.Arguments = [4, 5];
        entry.TableEntryReference = "only_english";

        // Adding the listener to an empty reference gave no entry. The last change keeps the table
        // 'UI' and the arguments 4 and 5, which a text without placeholders ignores.
        Assert.Equal(["OK", "1 fish in 2 s", "4 fish in 5 s", "Only in English"], label);
    }

    [Fact]
    public void An_empty_reference_raises_nothing()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var label = new List<string>();
        var entry = new LocalizedString();

        entry.StringChanged += label.Add;
        entry.RefreshString();
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");

        Assert.Empty(label);
        Assert.Equal("", entry.GetLocalizedString());
    }
}
