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

        binding.entry.SetReference("UI", "caught", 3, 10);
        Assert.Equal("3 fish in 10 s", label.text);
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("es");
        Assert.Equal("3 peces en 10 s", label.text);

        binding.enabled = false;
        LocalizationService.SelectedLocale = LocalizationService.GetLocale("en");
        Assert.Equal("3 peces en 10 s", label.text);
        binding.enabled = true;
        Assert.Equal("3 fish in 10 s", label.text);
    }
}
