/*
 * Checks the inventory by its visible effect, since the tests see only finished frames. A test
 * runs the same script to several lengths and compares the last frames, which works because the
 * fixed seed and step make the shorter run match the start of the longer one. Run adds the content
 * copy and the script, and owns the data folder unless the caller passes one in. Pixel rectangles
 * and script presses both follow the window layout, so a layout change touches both.
 */
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The inventory window's cat, hat, rod, accessory and boat tabs over the game in the real window,
/// on a copy of the game's content whose start owns what they show (<see cref="InventorySeed"/>),
/// used by scripted presses; the pictures of the boat tell what changed.
/// </summary>
public sealed class InventoryWindowTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so every test has its own content
    /// copy and Dispose removes just that one.
    /// </summary>
    private readonly DirectoryInfo _content = InventorySeed.ContentCopy();

    public void Dispose() => _content.Delete(recursive: true);

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    // The cat on the canoe, the hat above its head, the flag zone left of it, the sailboat's flag and sail.
    private static int CatPixels(PngImage frame, Func<(byte R, byte G, byte B, byte A), bool> test) => frame.CountPixels(140, 220, 400, 475, test);

    /// <summary>
    /// The rectangle ends at row 405 and overlaps the top of the cat's, so the hat is told apart by
    /// colour and not by place alone.
    /// </summary>
    private static int HatPixels(PngImage frame) => frame.CountPixels(150, 215, 355, 405, p => Near(p, 83, 53, 102));

    /// <summary>
    /// The limit is strict: a channel may differ by at most 23, so an expected 53 accepts 30 to 76.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) pixel, int r, int g, int b) =>
        Math.Abs(pixel.R - r) < 24 && Math.Abs(pixel.G - g) < 24 && Math.Abs(pixel.B - b) < 24;

    /// <summary>
    /// Counts exact mismatches, alpha included, with no tolerance; this relies on both runs being
    /// drawn the same wherever the script changed nothing.
    /// </summary>
    private static int Differing(PngImage before, PngImage after, int left, int right, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (before.GetPixel(x, y) != after.GetPixel(x, y)) count++;
        return count;
    }

    [Fact]
    public void The_grey_cat_goes_on_the_boat_with_the_top_hat_and_the_hat_comes_off_again()
    {
        // The script runs twice from a fresh start: frame 690 falls after the hat is put on, frame
        // 820 after it is taken off.
        var dressed = Run("inventory-cat-hat.txt", 690);
        var bare = Run("inventory-cat-hat.txt", 820);

        var grey = CatPixels(dressed, p => Near(p, 156, 152, 145));
        Assert.True(grey > 1000, $"the grey cat showed in {grey} pixels");
        // The new cat alone is not enough: the old one must also be gone, with up to 49 stray
        // pixels of a similar colour allowed.
        Assert.True(CatPixels(dressed, p => Near(p, 255, 165, 50)) < 50, "the ginger cat is still on the boat");
        Assert.True(HatPixels(dressed) > 300, $"the top hat showed in {HatPixels(dressed)} pixels");
        Assert.True(HatPixels(bare) < 20, $"the hat still showed in {HatPixels(bare)} pixels after it came off");
        // The grey cat must remain, so that a boat emptied of everything cannot pass as a hat
        // taken off.
        Assert.True(CatPixels(bare, p => Near(p, 156, 152, 145)) > 1000, "the grey cat left with the hat");
    }

    [Fact]
    public void Combining_the_rods_raises_its_level_and_a_bought_level_costs_diamonds()
    {
        // Three stops along one script: the tab open, then after the combine, then after the
        // purchase, so each pair of frames isolates one action.
        var opened = Run("inventory-rod.txt", 525);
        var combined = Run("inventory-rod.txt", 555);
        var bought = Run("inventory-rod.txt", 600);

        // The card's level and copies, then the diamond balance in the top strip.
        Assert.True(Differing(opened, combined, 120, 180, 300, 322) > 20, "the rod's level did not change with the combine");
        Assert.True(Differing(opened, combined, 100, 122, 312, 342) > 20, "the rod's copies did not change with the combine");
        // No pixel of the balance may change here, which shows that combining is free; the same
        // rectangle must change after the purchase below.
        Assert.True(Differing(opened, combined, 300, 385, 22, 58) == 0, "the combine changed the diamond balance");
        Assert.True(Differing(combined, bought, 120, 180, 300, 322) > 20, "the bought level did not show");
        Assert.True(Differing(combined, bought, 300, 385, 22, 58) > 20, "the diamond balance did not drop");
    }

    [Fact]
    public void The_red_pennant_fitted_from_the_accessories_tab_is_named_over_its_picture_and_flies_on_the_canoe()
    {
        var named = Run("inventory-accessory.txt", 620);
        var fitted = Run("inventory-accessory.txt", 700);

        // The tooltip is measured by its background colour: more than 2000 of the area's 170 by
        // 36, or 6120, pixels must match.
        var tooltip = named.CountPixels(45, 215, 222, 258, p => Near(p, 27, 51, 80));
        Assert.True(tooltip > 2000, $"the name tooltip showed in {tooltip} pixels");
        var red = fitted.CountPixels(80, 155, 380, 465, p => Near(p, 248, 49, 47));
        Assert.True(red > 800, $"the pennant showed in {red} pixels");
    }

    [Fact]
    public void Going_to_the_sailboat_reloads_the_game_on_it_with_its_pirate_flag_also_at_the_next_start()
    {
        // Both runs share this folder, so what the first one saves is what the second one starts
        // from.
        var data = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-inventory-boat-");
        try
        {
            var sailed = Run("inventory-boat.txt", 900, data.FullName);
            // A later start greets the player with the offers, the roulette and the username offer first.
            var restarted = DesktopProgram.RunScene(null, 560, ["--seed", "1", "--fixed-step", "--input-script", Script("later-start.txt")], data.FullName, Environment).Frame;

            foreach (var (frame, when) in new[] { (sailed, "after the reload"), (restarted, "at the next start") })
            {
                // The flag and the sail are checked in both frames, so the boat change must
                // survive the reload as well as a full restart.
                var flag = frame.CountPixels(185, 285, 315, 385, p => Near(p, 50, 27, 65));
                var sail = frame.CountPixels(150, 280, 380, 500, p => Near(p, 252, 213, 63));
                Assert.True(flag > 1500, $"the pirate flag showed in {flag} pixels {when}");
                Assert.True(sail > 1500, $"the sail showed in {sail} pixels {when}");
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Inside this class the name hides System.Environment. The variable points the program at this
    /// test's content copy.
    /// </summary>
    private IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = _content.FullName };

    private PngImage Run(string script, int frames, string? dataDirectory = null)
    {
        // With no folder given, a new one is made and deleted here; a folder passed in stays, so
        // that a caller can start the program on it again.
        var folder = dataDirectory ?? DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-inventory-").FullName;
        try
        {
            return DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder, Environment).Frame;
        }
        finally
        {
            if (dataDirectory is null) Directory.Delete(folder, recursive: true);
        }
    }
}
