using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The tutorials' dimming in the real window: the check scene's holes, and the starting tutorial of a first game.</summary>
public class TutorialWindowTests
{
    // The check scene in the 540 x 960 window: the left button at (145, 230), the right one at
    // (395, 230), the quad over x 126-414 and rows 576-768.
    private static readonly (int X, int Row) LeftButton = (145, 215);
    private static readonly (int X, int Row) RightButton = (395, 215);
    private static readonly (int X, int Row) QuadMiddle = (270, 672);

    [Fact]
    public void The_check_scene_dims_all_but_its_soft_edged_holes_and_only_the_button_in_a_hole_takes_a_press()
    {
        var early = Path.Combine(Path.GetTempPath(), $"tidewell-tutorial-{Guid.NewGuid():N}.png");
        var script = Path.GetTempFileName();
        File.WriteAllText(script, $"""
            40 screenshot {early}
            60 move {LeftButton.X} {LeftButton.Row}
            61 down
            63 up
            70 move {RightButton.X} {RightButton.Row}
            71 down
            73 up
            80 move 5 5
            """);
        try
        {
            var (run, frame) = DesktopProgram.RunScene("tutorial-test", 100, ["--fixed-step", "--input-script", script]);

            Assert.Contains("Tutorial test: Left pressed", run.Output);
            Assert.DoesNotContain("Tutorial test: Right pressed", run.Output);
            var left = frame.GetPixel(LeftButton.X, LeftButton.Row);
            var right = frame.GetPixel(RightButton.X, RightButton.Row);
            var quad = frame.GetPixel(QuadMiddle.X, QuadMiddle.Row);
            var sea = frame.GetPixel(270, 450);
            Assert.True(left.G > 150, $"the highlighted button is dim: {left}");
            Assert.True(right.R < 110, $"the other button is not dimmed: {right}");
            Assert.True(quad.R > 230 && quad.G > 160, $"the highlighted quad is dim: {quad}");
            Assert.True(sea.B < 80, $"the sea is not dimmed: {sea}");
            // Left of the quad's edge the dimming fades in over a few pixels.
            var band = Enumerable.Range(100, 26).Select(x => frame.GetPixel(x, QuadMiddle.Row).B).ToList();
            Assert.True(band.Distinct().Count() >= 4, $"the hole's edge is hard: {string.Join(' ', band)}");
            Assert.True(band[0] < 80 && band[^1] > 150, $"the edge does not run from dim to bright: {string.Join(' ', band)}");
            // The scripted screenshot caught the same holes earlier on.
            Assert.True(PngImage.Load(early).GetPixel(QuadMiddle.X, QuadMiddle.Row).R > 230);
        }
        finally
        {
            File.Delete(script);
            File.Delete(early);
        }
    }

    [Fact]
    public void A_first_game_runs_the_starting_tutorial_whose_presses_reach_nothing_then_a_cast_opens_the_paused_capture_tutorial()
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-tutorial-");
        var shots = Enumerable.Range(0, 4).Select(i => Path.Combine(folder.FullName, $"shot{i}.png")).ToArray();
        var script = Path.Combine(folder.FullName, "script.txt");
        // The terms accepted, the starting tutorial is up by frame 300: three continues (its pop-up
        // low) reach the sky's sentence; a water press and a sky press; the next continue reaches the
        // water's sentence (its pop-up high); four more end it; then a held press on the water casts.
        File.WriteAllText(script, $"""
            90 move 270 660
            91 down
            93 up
            299 screenshot {shots[0]}
            300 move 270 823
            301 down
            303 up
            310 down
            312 up
            320 down
            322 up
            340 screenshot {shots[1]}
            350 move 270 900
            351 down
            353 up
            360 move 450 300
            361 down
            363 up
            380 screenshot {shots[2]}
            390 move 270 823
            391 down
            393 up
            410 screenshot {shots[3]}
            420 move 270 335
            421 down
            423 up
            430 down
            432 up
            440 down
            442 up
            450 down
            452 up
            520 move 270 800
            521 down
            """);
        try
        {
            var end = DesktopProgram.RunScene(null, 700, ["--seed", "1", "--fixed-step", "--input-script", script], folder.FullName).Frame;
            var (start, sky, pressed, water) = (PngImage.Load(shots[0]), PngImage.Load(shots[1]), PngImage.Load(shots[2]), PngImage.Load(shots[3]));

            Assert.True(IsDim(start.GetPixel(270, 300)) && IsDim(start.GetPixel(450, 620)), "the starting tutorial does not dim the game");
            Assert.True(start.CountPixels(60, 480, 700, 760, IsInk) > 200, "the first sentence has no ink");
            Assert.True(!IsDim(sky.GetPixel(270, 300)) && IsDim(sky.GetPixel(450, 620)), "the sky is not the highlighted one");
            // Neither press sailed, cast or went on: the boat stands where it was (but for its hook's
            // bobbing and a fish passing behind; a sail moves the whole hull, thousands of pixels)
            // and the sentence is the same.
            Assert.InRange(Differing(sky, pressed, 90, 345, 340, 540), 0, 400);
            Assert.Equal(0, Differing(sky, pressed, 60, 480, 690, 770));
            Assert.True(IsDim(water.GetPixel(60, 120)) && !IsDim(water.GetPixel(270, 900)), "the water is not the highlighted one");
            Assert.True(water.CountPixels(60, 480, 210, 270, IsInk) > 100, "the water's sentence is not in the pop-up above it");
            // The cast took the hook under: the capture tutorial dims the game over its sentence.
            Assert.True(IsDim(end.GetPixel(270, 300)) && end.CountPixels(60, 480, 700, 760, IsInk) > 200, "no capture tutorial after the cast");

            var again = DesktopProgram.RunScene(null, 320, ["--seed", "1", "--fixed-step"], folder.FullName).Frame;
            Assert.False(IsDim(again.GetPixel(270, 300)), "a later start-up dims the game");
            Assert.Equal(0, again.CountPixels(60, 480, 700, 760, IsInk));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Under the overlay the bright sky and the sea turn dark.
    private static bool IsDim((byte R, byte G, byte B, byte A) pixel) => pixel.R < 70 && pixel.G < 80 && pixel.B < 90;

    private static bool IsInk((byte R, byte G, byte B, byte A) pixel) => pixel.R < 100 && pixel.G < 100 && pixel.B < 130;

    private static int Differing(PngImage a, PngImage b, int left, int right, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (a.GetPixel(x, y) != b.GetPixel(x, y)) count++;
        return count;
    }
}
