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
}
