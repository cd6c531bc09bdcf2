using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The HUD over the game in the real window, on a first run whose script accepts the terms.</summary>
public class HudWindowTests
{
    private const int Frames = 600;

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void The_top_strip_shows_both_balances_and_a_cast_shows_the_rod_length()
    {
        var idle = Run("accept.txt");
        var cast = Run("hud-cast.txt");

        foreach (var (frame, when) in new[] { (idle, "before a cast"), (cast, "during a cast") })
        {
            // The strip's deep blue right of the two balances.
            var strip = frame.GetPixel(470, 40);
            Assert.True(strip.B > 100 && strip.R < 80 && strip.G < 110, $"{when}: the strip was {strip}");
            Assert.True(Count(frame, 100, 195, 22, 58, IsInk) > 30, $"{when}: the coin balance has no ink");
            Assert.True(Count(frame, 300, 390, 22, 58, IsInk) > 30, $"{when}: the diamond balance has no ink");
        }
        Assert.Equal(0, Count(idle, 200, 340, 92, 134, IsWhite));
        Assert.True(Count(cast, 200, 340, 92, 134, IsWhite) > 30, "the rod-length label has no ink during a cast");
    }

    private static PngImage Run(string script)
    {
        var folder = Directory.CreateTempSubdirectory("tidewell-hud-");
        try
        {
            return DesktopProgram.RunScene(null, Frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder.FullName).Frame;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static bool IsInk((byte R, byte G, byte B, byte A) pixel) => pixel.R < 100 && pixel.G < 100 && pixel.B < 130;

    private static bool IsWhite((byte R, byte G, byte B, byte A) pixel) => pixel.R > 235 && pixel.G > 235 && pixel.B > 235;

    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(image.GetPixel(x, y))) count++;
        return count;
    }
}
