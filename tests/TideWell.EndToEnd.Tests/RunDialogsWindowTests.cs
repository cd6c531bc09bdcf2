/*
 * Checks the reward grid, the new-catch banner and the wheel after it by sampling single pixels of
 * window screenshots. The first test captures the scene untouched at frame 120; the second goes
 * through CloseGridAndRun, which scripts a click on the grid's close button and captures a chosen
 * frame. The frame count decides which dialog is on show, so the sampled coordinates and the frame
 * counts belong together.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The reward grid and the new-catch banner of the run-dialogs-test scene in the real window.</summary>
public class RunDialogsWindowTests
{
    private const string Scene = "run-dialogs-test";

    [Fact]
    public void The_reward_grid_shows_every_reward_with_its_icon_over_the_sea()
    {
        var frame = DesktopProgram.Screenshot(Scene, 120);

        AssertNear(frame.GetPixel(270, 300), (0xFF, 0xF7, 0xE8), "the grid's window");
        var coin = frame.GetPixel(100, 405);
        Assert.True(coin.R > 200 && coin.G > 140 && coin.B < 120, $"the coin icon was {coin}");
        var cat = frame.GetPixel(410, 430);
        // Grey passes: red and green within 20 of each other and red between 100 and 200, so (150,
        // 145, 140) counts as the cat while the grid's cream (255, 247, 232) fails on red.
        Assert.True(Math.Abs(cat.R - cat.G) < 20 && cat.R is > 100 and < 200, $"the cat icon was {cat}");
        var box = frame.GetPixel(420, 540);
        Assert.True(box.B > 180 && box.R > 120 && box.G < 130, $"the box icon was {box}");
        var close = frame.GetPixel(220, 700);
        Assert.True(close.B > 150 && close.R < 90, $"the close button was {close}");
        // The backdrop dims the sea below the grid.
        AssertNear(frame.GetPixel(270, 880), (14, 44, 75), "the dimmed sea below the grid");
    }

    [Fact]
    public void Closing_the_grid_brings_up_the_banner_of_the_new_fish_then_the_multiplier_wheel()
    {
        var (run, frame) = CloseGridAndRun(200);

        Assert.Contains("run-dialogs-test: the grid closed", run.Output);
        AssertNear(frame.GetPixel(400, 250), (0xFF, 0xF7, 0xE8), "the banner");
        var sardine = frame.GetPixel(150, 235);
        Assert.True(sardine.G > 150 && sardine.B > 150 && sardine.R < 140, $"the sardine was {sardine}");
        AssertNear(frame.GetPixel(270, 450), (0x17, 0x50, 0x7E), "the sea where the grid was", 40);

        // A run yields one picture, so the wheel needs a second run that replays the same click
        // and goes on to frame 400, past the banner seen at 200.
        var (_, wheel) = CloseGridAndRun(400);
        AssertNear(wheel.GetPixel(130, 550), (0x17, 0x50, 0x7E), "the wheel's base", 30);
        AssertNear(wheel.GetPixel(270, 430), (0xFF, 0xE0, 0xA8), "the middle piece under the pointer", 40);
        AssertNear(wheel.GetPixel(182, 645), (0x46, 0xB3, 0x77), "the video button", 30);
        AssertNear(wheel.GetPixel(182, 722), (0xF2, 0x65, 0x4F), "the cancel button", 30);
    }

    private static (DesktopProgram.Result Run, PngImage Frame) CloseGridAndRun(int frames)
    {
        var script = Path.GetTempFileName();
        File.WriteAllText(script, """
            # The grid's close button, once every cell has popped in.
            150 move 270 708
            151 down
            153 up
            """);
        try
        {
            return DesktopProgram.RunScene(Scene, frames, ["--fixed-step", "--input-script", script]);
        }
        finally
        {
            File.Delete(script);
        }
    }

    /// <summary>
    /// Compares each channel on its own and ignores alpha. With the default tolerance of 16, an
    /// expected 0xE8 (232) accepts 216 to 248.
    /// </summary>
    private static void AssertNear((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, string what, int tolerance = 16) =>
        Assert.True(
            Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance,
            $"{what} was {pixel}, expected about {expected}");
}
