using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// Runs the ads test scene in a real window: a simulated rewarded video covers the 540x960
/// screen. The points follow the overlay's layout (pixel rows from the top).
/// </summary>
public sealed class AdsTestSceneTests
{
    // Well inside the 5 s countdown.
    private static readonly Lazy<PngImage> Counting = new(() => DesktopProgram.Screenshot("ads-test", 30));

    // No countdown: the close button is up at once.
    private static readonly Lazy<PngImage> Finished = new(() => DesktopProgram.RunScene("ads-test", 20, ["--ads-simulated-duration-seconds", "0"]).Frame);

    private static readonly (int R, int G, int B) Card = (255, 196, 61);
    private static readonly (int R, int G, int B) Bar = (60, 70, 110);
    private static readonly (int R, int G, int B) BarFill = (120, 220, 140);
    private static readonly (int R, int G, int B) Close = (235, 64, 52);
    private static readonly (int R, int G, int B) White = (255, 255, 255);
    // The background's gradient halfway up and near the top.
    private static readonly (int R, int G, int B) Background = (24, 30, 58);
    private static readonly (int R, int G, int B) BackgroundNearTop = (35, 42, 81);

    [Fact]
    public void During_the_countdown_the_ad_covers_the_screen_without_a_close_button()
    {
        var frame = Counting.Value;
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        AssertColour(frame, 20, 480, Background);
        AssertColour(frame, 100, 400, Card);
        AssertColour(frame, 470, 737, Bar);
        AssertColour(frame, 450, 60, BackgroundNearTop);
        Assert.True(WhitePixels(frame, 200, 340, 120, 215) > 200, "the title \"Ad\" is missing");
    }

    [Fact]
    public void After_the_countdown_the_close_button_shows_in_the_top_right_corner()
    {
        var frame = Finished.Value;
        AssertColour(frame, 450, 60, Close);
        AssertColour(frame, 481, 59, White);
        AssertColour(frame, 470, 737, BarFill);
        AssertColour(frame, 100, 400, Card);
    }

    [Theory]
    // The close button's centre, in window pixels, clicked well after a half-second countdown.
    [InlineData("90 move 481 59\n91 down\n92 up\n", "Ads test: Reward granted")]
    // Escape during a countdown of a minute.
    [InlineData("20 key Escape\n", "Ads test: Closed early: no reward")]
    public void Closing_the_ad_in_the_window_grants_the_reward_only_after_the_countdown(string script, string outcome)
    {
        var duration = outcome.Contains("granted", StringComparison.Ordinal) ? "0.5" : "60";
        var path = Path.Combine(Path.GetTempPath(), $"tidewell-ads-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, script);
        try
        {
            var (run, frame) = DesktopProgram.RunScene("ads-test", 110, ["--input-script", path, "--ads-simulated-duration-seconds", duration]);

            Assert.Contains(outcome, run.Output);
            // The ad is gone: the scene's own background shows again.
            AssertColour(frame, 20, 480, (20, 90, 120));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static int WhitePixels(PngImage frame, int left, int right, int top, int bottom)
    {
        var count = 0;
        for (var row = top; row <= bottom; row++)
            for (var x = left; x <= right; x++)
                if (IsClose(frame.GetPixel(x, row), White, 30)) count++;
        return count;
    }

    private static void AssertColour(PngImage frame, int x, int row, (int R, int G, int B) expected)
    {
        var pixel = frame.GetPixel(x, row);
        Assert.True(IsClose(pixel, expected, 14), $"pixel at ({x}, {row}) is {pixel}, expected {expected}");
    }

    private static bool IsClose((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
