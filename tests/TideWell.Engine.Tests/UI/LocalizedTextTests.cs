/*
 * Checks a text binding that is driven by SetEntry or by an assigned LocalizedString. The tests
 * change the locale, the binding or its enabled state and read the label straight after, without
 * running frames.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Tests.Localization;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public class LocalizedTextTests
{
    [Fact]
    public void A_bound_label_shows_its_entry_and_follows_the_locale_while_enabled()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var label = UiNodes.Create("Label", null).gameObject.AddComponent<Text>();
        var binding = label.gameObject.AddComponent<LocalizedText>();

        binding.SetEntry("UI", "caught", 3, 10);
        Assert.Equal("3 fish in 10 s", label.text);
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Assert.Equal("3 peces en 10 s", label.text);

        // A disabled binding leaves the last text in place; enabling it writes the current
        // locale's text.
        binding.enabled = false;
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");
        Assert.Equal("3 peces en 10 s", label.text);
        binding.enabled = true;
        Assert.Equal("3 fish in 10 s", label.text);
    }

    [Fact]
    public void A_new_binding_replaces_the_old_one_and_a_refresh_writes_even_while_disabled()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var label = UiNodes.Create("Label", null).gameObject.AddComponent<Text>();
        var binding = label.gameObject.AddComponent<LocalizedText>();
        var old = new LocalizedString("UI", "ok");
        binding.StringReference = old;
        binding.SetEntry("FISH", "tuna");

        // Changes the replaced reference on purpose: if the binding still listened to it, the
        // label would no longer read "Tuna".
        old.TableEntryReference = "only_english";
        Assert.Equal("Tuna", label.text);

        binding.enabled = false;
        // While disabled, the new entry is stored but not written, so the label keeps its text
        // until RefreshString writes it.
        binding.SetEntry("UI", "ok");
        Assert.Equal("Tuna", label.text);
        binding.RefreshString();
        Assert.Equal("OK", label.text);
    }
}
