using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Runs the UI test scene in a real window (540 x 960: half the 1080 x 1920 reference) and reads
/// its last frame; the scripted run clicks "Tap me" through the input script option.
/// </summary>
public sealed class UiTestSceneTests
{
    // Canvas points of the scene's layout, as window pixels (y down).
    private static readonly (int X, int Row) TapButton = ToWindow(380, 150);
    private static readonly (int X, int Row) TapLight = ToWindow(800, 150);

    private static readonly Lazy<PngImage> Frame = new(() => DesktopProgram.Screenshot("ui-test", 60));

    [Fact]
    public void The_widgets_are_drawn_in_the_shared_colours()
    {
        var frame = Frame.Value;
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        // The sea background at the left edge, the sun header, the paper panel, the sea "Tap me" button.
        AssertColour(frame, 5, 480, (0x17, 0x50, 0x7E));
        AssertColour(frame, 60, 70, (0xFF, 0xB4, 0x3F));
        AssertColour(frame, 36, 500, (0xFF, 0xF7, 0xE8));
        AssertColour(frame, TapButton.X - 80, TapButton.Row, (0x2A, 0x86, 0xC7));
        // The light stays paper-shaded until tapped.
        AssertColour(frame, TapLight.X - 60, TapLight.Row, (0xF2, 0xE2, 0xC4));
    }

    [Fact]
    public void The_title_is_legible_dark_text_on_the_header()
    {
        var frame = Frame.Value;
        var ink = 0;
        for (var row = 30; row < 95; row++)
            for (var x = 100; x < 440; x++)
                if (Close(frame.GetPixel(x, row), (0x1B, 0x33, 0x50), 40)) ink++;
        Assert.InRange(ink, 800, 12000);
    }

    [Fact]
    public void A_scripted_click_in_the_real_window_runs_the_button()
    {
        var script = Path.Combine(Path.GetTempPath(), $"tidewell-ui-click-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, $"""
            10 move {TapButton.X} {TapButton.Row}
            12 down
            14 up
            """);
        try
        {
            var (run, frame) = DesktopProgram.RunScene("ui-test", 30, ["--input-script", script]);

            Assert.Contains("ui-test: Tap me pressed 1", run.Output);
            Assert.DoesNotContain("pressed 2", run.Output);
            AssertColour(frame, TapLight.X - 60, TapLight.Row, (0x46, 0xB3, 0x77));
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static (int X, int Row) ToWindow(float canvasX, float canvasY) => ((int)(canvasX / 2), (int)(960 - canvasY / 2));

    private static void AssertColour(PngImage frame, int x, int row, (int R, int G, int B) expected)
    {
        var pixel = frame.GetPixel(x, row);
        Assert.True(Close(pixel, expected, 14), $"pixel at ({x}, {row}) is {pixel}, expected #{expected.R:X2}{expected.G:X2}{expected.B:X2}");
    }

    private static bool Close((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
