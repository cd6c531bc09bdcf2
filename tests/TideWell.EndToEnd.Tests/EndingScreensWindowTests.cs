using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

public class EndingScreensWindowTests
{
    [Fact]
    public void The_update_signal_opens_the_update_screen_in_the_window()
    {
        var image = DesktopProgram.Screenshot("endings-test", 60);

        // The paper card in the middle and the green store button on it.
        var card = image.GetPixel(90, 560);
        Assert.True(card.R > 230 && card.G > 230 && card.B > 200, $"card was {card}");
        var button = image.GetPixel(200, 610);
        Assert.True(button.G > button.R + 40 && button.G > button.B, $"button was {button}");
        // The backdrop dims what lies around the card.
        var edge = image.GetPixel(10, 10);
        Assert.True(edge.R < 60 && edge.G < 60, $"backdrop was {edge}");
    }
}
