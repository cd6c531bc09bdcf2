/*
 * Runs the title scene for 60 frames and judges its screenshot by size, variety of colour and two
 * sample points, one near the top and one near the bottom.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

public class TitleWindowTests
{
    [Fact]
    public void The_program_opens_the_title_scene_and_writes_a_real_screenshot()
    {
        var image = DesktopProgram.Screenshot("title", 60);

        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Steps of 8 sample 68 x 120 = 8,160 points, enough to tell a drawn scene from a flat
        // fill.
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8)
            {
                var (r, g, b, _) = image.GetPixel(x, y);
                colours.Add((r, g, b));
            }
        Assert.True(colours.Count > 20, "the screenshot looks blank");
        // Sky above, deep water below.
        var sky = image.GetPixel(270, 40);
        var deep = image.GetPixel(270, 940);
        Assert.True(sky.B > 200 && sky.R > 80, $"sky was {sky}");
        Assert.True(deep.B > deep.R && deep.R < 40, $"deep water was {deep}");
    }
}
