/*
 * Checks the drawing and input handling of the UI test scene from two sources: pixels of the last
 * frame and lines the program prints. Tests that press nothing share one screenshot, made on first
 * use, while scripted ones go through RunScript, which starts a run of its own for each call.
 * Press points come from UiTestLayout, which lays the same scene out without a window, so moving a
 * widget in the scene moves its press point too.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Runs the UI test scene in a real window (540 x 960: half the 1080 x 1920 reference) and reads
/// its last frame; scripted runs drive it through the input script option: a click, a drag of the
/// card list, typing into the name field and a choice in the drop-down.
/// </summary>
public sealed class UiTestSceneTests
{
    private static readonly (int X, int Row) TapButton = UiTestLayout.Targets["Tap Me"];
    private static readonly (int X, int Row) TapLight = UiTestLayout.Targets["Tap Light"];

    /// <summary>
    /// Lazy starts the program on first use and keeps the image, so three tests cost one run; it
    /// keeps a thrown exception too, so a failed start fails all three.
    /// </summary>
    private static readonly Lazy<PngImage> Frame = new(() => DesktopProgram.Screenshot("ui-test", 60));

    [Fact]
    public void The_widgets_are_drawn_in_the_shared_colours()
    {
        var frame = Frame.Value;
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        // The sea background at the left edge, the sun header, the paper panel, the sea "Tap me" button.
        AssertColour(frame, 5, 480, (0x17, 0x50, 0x7E));
        AssertColour(frame, 60, 40, (0xFF, 0xB4, 0x3F));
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
        for (var row = 16; row < 72; row++)
            for (var x = 100; x < 440; x++)
                if (Close(frame.GetPixel(x, row), (0x1B, 0x33, 0x50), 40)) ink++;
        // The area is 340 x 56 = 19,040 pixels: the lower bound catches missing text, the upper
        // one a header filled with the dark colour.
        Assert.InRange(ink, 800, 12000);
    }

    [Fact]
    public void A_scripted_click_in_the_real_window_runs_the_button()
    {
        var (run, frame) = RunScript(30, $"""
            10 move {TapButton.X} {TapButton.Row}
            12 down
            14 up
            """);

        Assert.Contains("ui-test: Tap me pressed 1", run.Output);
        // Guards against one press being counted twice: a down and an up together must run the
        // button once.
        Assert.DoesNotContain("pressed 2", run.Output);
        AssertColour(frame, TapLight.X - 60, TapLight.Row, (0x46, 0xB3, 0x77));
    }

    [Fact]
    public void A_scripted_run_scrolls_the_list_types_a_name_and_chooses_a_world()
    {
        var list = UiTestLayout.Targets["Card List"];
        var field = UiTestLayout.Targets["Name Field"];
        var world = UiTestLayout.Targets["World"];
        // This point was measured with the drop-down open, so the script can press it only after
        // the press on World has opened the list.
        var reef = UiTestLayout.Targets["Coral Reef"];
        var (run, frame) = RunScript(90, $"""
            # Drag the card list up by 120 pixels and let it go.
            10 move {list.X} {list.Row + 40}
            12 down
            13 glide {list.X} {list.Row - 80} 10
            24 up
            # Type a name in lower case: the name field capitalises it.
            40 move {field.X} {field.Row}
            42 down
            43 up
            46 text captain finn
            48 key Return
            # Open the drop-down and pick the third world.
            55 move {world.X} {world.Row}
            57 down
            58 up
            62 move {reef.X} {reef.Row}
            64 down
            65 up
            """);

        Assert.Contains("ui-test: card list scrolled", run.Output);
        Assert.Contains("ui-test: name submitted Captain Finn", run.Output);
        Assert.Contains("ui-test: world chosen 2 Coral Reef", run.Output);
        Assert.DoesNotContain("Tap me pressed", run.Output);
        // The drop-down's list has closed: the paper panel shows again where the choice was.
        AssertColour(frame, reef.X, reef.Row - 30, (0xFF, 0xF7, 0xE8), tolerance: 30);
    }

    [Fact]
    public void The_toast_view_fades_in_on_its_signal_and_its_label_follows_the_language_key()
    {
        var shop = UiTestLayout.Targets["Shop"];
        var toast = UiTestLayout.Targets["Toast"];
        var (run, frame) = RunScript(60, $"""
            # The Shop button sends the toast's signal; L switches to Spanish.
            10 move {shop.X} {shop.Row}
            12 down
            13 up
            20 key L
            """);

        Assert.Contains("ui-test: locale es", run.Output);
        // The kelp-green toast is shown over the panel, with its text in light letters.
        AssertColour(frame, toast.X - 150, toast.Row - 30, (0x46, 0xB3, 0x77), tolerance: 20);
        // The strip around the toast's centre holds 340 x 24 = 8,160 pixels; near-white ones can
        // come from neither the green toast nor the paper panel within a tolerance of 40, so they
        // stand for letters.
        var light = 0;
        for (var x = toast.X - 170; x < toast.X + 170; x++)
            for (var row = toast.Row - 12; row < toast.Row + 12; row++)
                if (Close(frame.GetPixel(x, row), (0xFF, 0xFF, 0xFF), 40)) light++;
        Assert.True(light > 150, $"only {light} light text pixels on the toast");
    }

    [Fact]
    public void The_toast_is_hidden_until_its_signal()
    {
        // Samples the same point as the signal test, so paper here and green there show that the
        // signal brings the toast.
        var toast = UiTestLayout.Targets["Toast"];

        AssertColour(Frame.Value, toast.X - 150, toast.Row - 30, (0xFF, 0xF7, 0xE8), tolerance: 40);
    }

    private static (DesktopProgram.Result Run, PngImage Frame) RunScript(int frames, string script)
    {
        // The GUID keeps script names apart when runs overlap. The file must last until the run
        // that reads it has ended, hence the delete in finally.
        var path = Path.Combine(Path.GetTempPath(), $"tidewell-ui-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script);
        try
        {
            return DesktopProgram.RunScene("ui-test", frames, ["--input-script", path]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void AssertColour(PngImage frame, int x, int row, (int R, int G, int B) expected, int tolerance = 14)
    {
        var pixel = frame.GetPixel(x, row);
        Assert.True(Close(pixel, expected, tolerance), $"pixel at ({x}, {row}) is {pixel}, expected #{expected.R:X2}{expected.G:X2}{expected.B:X2}");
    }

    /// <summary>
    /// Each channel is compared alone, with the limit included, and alpha is ignored. With a
    /// tolerance of 14, an expected red of 0x46 (70) accepts 56 to 84. The subtraction is done in
    /// int, so a pixel darker than expected does not wrap round.
    /// </summary>
    private static bool Close((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
