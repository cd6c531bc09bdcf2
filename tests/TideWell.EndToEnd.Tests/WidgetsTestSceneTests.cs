using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Runs the widgets test scene in a real window (540 x 960: half the 1080 x 1920 reference) and reads
/// its last frame at points of its layout; the scripted run presses the pop-up's OK and a tab.
/// </summary>
public sealed class WidgetsTestSceneTests
{
    private static readonly (int R, int G, int B) SeaDeep = (0x17, 0x50, 0x7E);
    private static readonly (int R, int G, int B) Sun = (0xFF, 0xB4, 0x3F);
    private static readonly (int R, int G, int B) Paper = (0xFF, 0xF7, 0xE8);
    private static readonly (int R, int G, int B) Coral = (0xF2, 0x65, 0x4F);
    private static readonly (int R, int G, int B) Kelp = (0x46, 0xB3, 0x77);

    // Canvas points of the scene's layout, as window pixels (y down).
    private static readonly (int X, int Row) BaitsTab = ToWindow(126, 1640);
    private static readonly (int X, int Row) BoatsTab = ToWindow(764, 1640);
    private static readonly (int X, int Row) RouletteHubRing = ToWindow(385, 843);
    private static readonly (int X, int Row) RouletteSecondSlice = ToWindow(408, 901);
    private static readonly (int X, int Row) RoulettePointer = ToWindow(350, 1115);
    private static readonly (int X, int Row) MultiplierPointer = ToWindow(860, 1112);
    private static readonly (int X, int Row) MultiplierHubRing = ToWindow(860, 967);
    private static readonly (int X, int Row) PopupWindow = ToWindow(80, 215);
    private static readonly (int X, int Row) PopupOk = ToWindow(355, 159);
    private static readonly (int X, int Row) PopupOkEdge = ToWindow(245, 159);
    private static readonly (int X, int Row) PopupCancelEdge = ToWindow(615, 159);
    private static readonly (int X, int Row) Tooltip = ToWindow(264, 1494);

    private static readonly Lazy<PngImage> Frame = new(() => DesktopProgram.Screenshot("widgets-test", 60));

    [Fact]
    public void The_panels_wheels_tab_bar_tooltip_and_pop_up_are_drawn_in_the_shared_colours()
    {
        var frame = Frame.Value;
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        AssertColour(frame, (5, 480), SeaDeep);
        AssertColour(frame, (60, 60), Sun);
        // The first tab is selected in its store colour, the others show their unselected colours.
        AssertColour(frame, BaitsTab, (0xA8, 0x34, 0xA8));
        AssertColour(frame, BoatsTab, (0x37, 0xBB, 0x68));
        AssertColour(frame, Tooltip, (0x1B, 0x33, 0x50));
        // The roulette panel has popped in: its paper, the hub, the slices in turn, the pointer.
        AssertColour(frame, ToWindow(70, 600), Paper);
        AssertColour(frame, RouletteHubRing, Sun);
        AssertColour(frame, RouletteSecondSlice, (0xD3, 0xEA, 0xF8));
        AssertColour(frame, RoulettePointer, Coral);
        AssertColour(frame, MultiplierPointer, Coral);
        AssertColour(frame, MultiplierHubRing, Sun);
        // The confirmation with its two buttons.
        AssertColour(frame, PopupWindow, Paper);
        AssertColour(frame, PopupOkEdge, Kelp);
        AssertColour(frame, PopupCancelEdge, Coral);
    }

    [Fact]
    public void The_wheel_pieces_and_labels_are_drawn_with_text()
    {
        var frame = Frame.Value;
        // Dark ink of the amounts and labels inside the roulette's face.
        var ink = 0;
        for (var row = 310; row < 520; row++)
            for (var x = 70; x < 280; x++)
                if (Close(frame.GetPixel(x, row), (0x1B, 0x33, 0x50), 50)) ink++;
        Assert.InRange(ink, 300, 20000);
    }

    [Fact]
    public void Pressing_ok_spins_the_roulette_and_a_tab_press_moves_the_selection()
    {
        var script = Path.Combine(Path.GetTempPath(), $"tidewell-widgets-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, $"""
            20 move {PopupOk.X} {PopupOk.Row}
            22 down
            24 up
            30 move {BoatsTab.X} {BoatsTab.Row}
            32 down
            34 up
            40 move 5 5
            """);
        try
        {
            var (run, frame) = DesktopProgram.RunScene("widgets-test", 70, ["--input-script", script]);

            Assert.Contains("widgets-test: the roulette spins", run.Output);
            Assert.Contains("rotationAmount", run.Output);
            Assert.DoesNotContain("the spin waits for later", run.Output);
            // The pop-up has faded out, showing the sea behind it.
            AssertColour(frame, PopupWindow, SeaDeep);
            AssertColour(frame, BoatsTab, (0x28, 0x90, 0x4F));
            AssertColour(frame, BaitsTab, (0xD0, 0x39, 0xD1));
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static (int X, int Row) ToWindow(float canvasX, float canvasY) => ((int)(canvasX / 2), (int)(960 - canvasY / 2));

    private static void AssertColour(PngImage frame, (int X, int Row) point, (int R, int G, int B) expected)
    {
        var pixel = frame.GetPixel(point.X, point.Row);
        Assert.True(Close(pixel, expected, 14), $"pixel at ({point.X}, {point.Row}) is {pixel}, expected #{expected.R:X2}{expected.G:X2}{expected.B:X2}");
    }

    private static bool Close((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
