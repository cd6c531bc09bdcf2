/*
 * Checks that a label bound to a localized entry shows the right text as the locale changes. Each
 * test creates a host and a localization fixture, binds an entry, then switches the static
 * selected locale and reads the label. One test binds a live label; the other binds inside a
 * template's builder and places the copy under an inactive canvas.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Localization;
using TideWell.Engine.Tests.Localization;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public class LocalizedLabelTests
{
    [Fact]
    public void A_bound_label_shows_its_entry_and_follows_the_locale_only_while_enabled()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var canvas = UiWidgets.Canvas("Canvas");
        var label = UiWidgets.Label(canvas.transform, "Label", "", UiStyle.Neutral);
        var binding = label.gameObject.AddComponent<LocalizedLabel>();

        // The label is written at once, with no frame run; 3 and 10 fill the entry's placeholders.
        binding.entry.SetReference("UI", "caught", 3, 10);
        Assert.Equal("3 fish in 10 s", label.text);
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Assert.Equal("3 peces en 10 s", label.text);

        binding.enabled = false;
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");
        Assert.Equal("3 peces en 10 s", label.text);
        // Enabling catches up with the locale chosen while the binding was off.
        binding.enabled = true;
        Assert.Equal("3 fish in 10 s", label.text);
    }

    [Fact]
    public void A_label_bound_while_its_template_builds_follows_a_locale_change_after_placing()
    {
        using var host = new HeadlessHost();
        using var fixture = new LocalizationFixture();
        var hidden = UiWidgets.Canvas("Canvas");
        hidden.gameObject.SetActive(false);
        var row = new Template("Row", () =>
        {
            var button = UiWidgets.Button(new GameObject("Row").transform, "Button", "OK", new(200, 80), UiStyle.Neutral);
            // Found from the button, as a row's builder reaches its caption.
            button.GetComponentInChildren<Text>()!.gameObject.AddComponent<LocalizedLabel>().entry.SetReference("UI", "ok");
            // The builder must return the row's root, not the button inside it.
            return button.transform.parent!.gameObject;
        });

        // The canvas is inactive, so the search must include inactive objects to find the caption.
        var caption = EngineObject.Instantiate(row, hidden.transform).GetComponentInChildren<Text>(includeInactive: true)!;
        // Changed while the copy is inactive, so the caption has to catch up on activation. The
        // later switch to English checks that it also follows changes live.
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        hidden.gameObject.SetActive(true);
        Assert.Equal("Aceptar", caption.text);

        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");
        Assert.Equal("OK", caption.text);
    }
}
