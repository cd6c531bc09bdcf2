/*
 * Reads the HUD from single frames of the real window by counting dark, white or red pixels inside
 * fixed rectangles, so the checks prove that something is drawn there but not which digits. The
 * first test compares a run that only accepts the terms with one that also casts; the second opens
 * the separate HUD check scene. The rectangles are in window pixels and must move with the layout.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The HUD over the game in the real window, on a first run whose script accepts the terms.</summary>
public class HudWindowTests
{
    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void The_top_strip_shows_both_balances_and_a_cast_shows_the_rod_length()
    {
        // Each run has its own script and length, chosen so that its last frame falls in the state
        // under test.
        var idle = Run("accept.txt", 600);
        var cast = Run("hud-cast.txt", 900);

        foreach (var (frame, when) in new[] { (idle, "before a cast"), (cast, "during a cast") })
        {
            // The strip's deep blue right of the two balances.
            var strip = frame.GetPixel(470, 40);
            Assert.True(strip.B > 100 && strip.R < 80 && strip.G < 110, $"{when}: the strip was {strip}");
            Assert.True(Count(frame, 100, 195, 22, 58, IsInk) > 30, $"{when}: the coin balance has no ink");
            Assert.True(Count(frame, 300, 390, 22, 58, IsInk) > 30, $"{when}: the diamond balance has no ink");
        }
        // The idle frame must have no white at all in this rectangle; otherwise the white counted
        // during the cast could belong to something other than the label.
        Assert.Equal(0, Count(idle, 200, 340, 92, 134, IsWhite));
        Assert.True(Count(cast, 200, 340, 92, 134, IsWhite) > 30, "the rod-length label has no ink during a cast");
    }

    [Fact]
    public void The_hud_check_opens_the_inventory_window_under_the_strip_with_its_tabs_and_change_labels()
    {
        // Fixed steps: the window has opened and the change labels still show at frame 50.
        var frame = DesktopProgram.RunScene("hud-test", 50, ["--fixed-step"]).Frame;

        var strip = frame.GetPixel(470, 40);
        var selected = frame.GetPixel(30, 215);
        var other = frame.GetPixel(180, 215);
        var panels = frame.GetPixel(270, 600);
        Assert.True(strip.B > 100 && strip.R < 80, $"the strip was {strip}");
        // The selected tab is recognised by being darker: its blue must lie more than 40 below
        // that of its neighbour.
        Assert.True(selected.B > 100 && other.B > selected.B + 40, $"the first tab {selected} is not marked against {other}");
        Assert.True(panels.R > 220 && panels.G > 200 && panels.B > 170, $"the window's panel area was {panels}");
        Assert.True(Count(frame, 60, 110, 212, 234, IsWhite) > 20, "the first tab's caption has no ink");
        Assert.True(Count(frame, 100, 195, 22, 58, IsInk) > 30, "the coin balance has no ink");
        // The red test runs over a 30 by 20 pixel area and needs at least six hits, enough for
        // thin glyphs.
        Assert.True(Count(frame, 240, 270, 80, 100, p => p.R > 200 && p.G < 80 && p.B < 80) > 5, "the diamond loss is not shown in red");
    }

    // Worlds without chests or treasures: a chest under the boat would stop the cast before its last frame.
    private static PngImage Run(string script, int frames)
    {
        // A new data folder for each call makes every run a first run, which is what the scripts
        // that accept the terms expect.
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-hud-");
        var content = ContentCopy.WithoutChestsOrTreasures();
        try
        {
            return DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder.FullName,
                new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName }).Frame;
        }
        finally
        {
            // Both temporary folders go even when the run throws, so a failed test leaves no
            // copies behind.
            folder.Delete(recursive: true);
            content.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Blue may go higher than red and green, so a dark bluish text colour such as (40, 60, 120)
    /// still counts as ink.
    /// </summary>
    private static bool IsInk((byte R, byte G, byte B, byte A) pixel) => pixel.R < 100 && pixel.G < 100 && pixel.B < 130;

    private static bool IsWhite((byte R, byte G, byte B, byte A) pixel) => pixel.R > 235 && pixel.G > 235 && pixel.B > 235;

    /// <summary>
    /// Visits the rectangle without its right and bottom edges and leaves the meaning of a hit to
    /// the caller's test.
    /// </summary>
    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(image.GetPixel(x, y))) count++;
        return count;
    }
}
