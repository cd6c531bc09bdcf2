/*
 * Plays input scripts against the real window and judges the result by pixels of the last frame.
 * Run starts the program with a fixed seed, a fixed step and a new data folder, so two runs of one
 * script can differ in length alone. The buying and selling tests rely on that: a shorter run
 * gives the picture before the press, a longer one the picture after, and Differing counts the
 * changed pixels in a rectangle. They also need known coins and fish, which ContentWithFish
 * prepares and the test deletes after its runs.
 */
using System.Text.Json.Nodes;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The store and the fish tab over the game in the real window, opened and used by scripted presses.</summary>
public class StoreWindowTests
{
    private const int Frames = 600;

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void The_stores_button_opens_the_store_on_its_cats_tab()
    {
        var frame = Run("store.txt", null);

        // The cats tab's orange and a cat cell's paper below it, over the store's backdrop.
        var tab = frame.GetPixel(60, 222);
        Assert.True(tab.R > 220 && tab.G is > 60 and < 120 && tab.B < 60, $"the cats tab was {tab}");
        var cell = frame.GetPixel(300, 340);
        Assert.True(cell.R > 240 && cell.G > 235 && cell.B > 220, $"the first cell was {cell}");
        // The rectangle holds 80 x 90 = 7,200 pixels and just over 200 grey ones are enough: the
        // check asks that the picture is there, not for its exact shape.
        Assert.True(Count(frame, 50, 130, 280, 370, IsGrey) > 200, "the grey cat's picture is missing");
    }

    [Fact]
    public void Selling_a_fish_from_the_fish_tab_raises_the_coin_balance_and_drops_one_from_the_card()
    {
        var content = ContentWithFish();
        try
        {
            var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName };
            // Stopping at frame 480 catches the screen before the sale, while the default 600
            // frames take it in; moving the script's presses means revisiting both numbers.
            var opened = Run("inventory-sell.txt", environment, frames: 480);
            var sold = Run("inventory-sell.txt", environment);

            // The fish tab's deep blue, then the sardine card's count and the balance, before and after.
            var tab = sold.GetPixel(60, 222);
            Assert.True(tab.B > 100 && tab.R < 60, $"the fish tab was {tab}");
            Assert.True(Differing(opened, sold, 95, 125, 312, 342) > 20, "the sardine card's count did not change");
            Assert.True(Differing(opened, sold, 140, 195, 22, 58) > 20, "the coin balance did not change");
            // This area of 240 x 580 pixels starts below the card's count, so it shows that the
            // sale left the things there alone; up to 49 changed pixels are let through.
            Assert.True(Differing(opened, sold, 300, 540, 380, 960) < 50, "more than the card's count changed below it");
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_rod_bought_in_the_rods_tab_shows_owned_and_the_coin_balance_drops()
    {
        var content = ContentWithFish();
        try
        {
            var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName };
            var before = Run("store-rod.txt", environment, frames: 510);
            var bought = Run("store-rod.txt", environment, frames: 800);

            // The rods tab's brown, then the fiberglass rod's cell under the owned overlay's shade.
            var tab = bought.GetPixel(200, 222);
            Assert.True(tab.R is > 70 and < 120 && tab.G < 80 && tab.B < 40, $"the rods tab was {tab}");
            var cell = bought.GetPixel(300, 360);
            Assert.True(cell.R < 130 && cell.G < 140 && cell.B < 160, $"the bought rod's cell was {cell}");
            // The same point must be bright in the shorter run, or a cell that was dark from the
            // start would pass as bought.
            Assert.True(before.GetPixel(300, 360).R > 230, "the rod's cell was shaded before the purchase");
            Assert.True(Differing(before, bought, 100, 195, 22, 58) > 20, "the coin balance did not change");
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_catch_that_fills_the_boat_marks_it_until_a_fish_is_sold()
    {
        var content = ContentWithFish();
        try
        {
            var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName };
            // Both runs replay the same presses: the catch has to be aboard by frame 1000, and the
            // sale has to fall between there and frame 1200.
            var full = Run("fish-full.txt", environment, frames: 1000);
            var sold = Run("fish-full.txt", environment, frames: 1200);

            // The inventory button's warning picture, the marker over the cat and the balance all change with the sale.
            var icon = Differing(full, sold, 20, 60, 100, 145);
            Assert.True(icon > 100, $"the inventory button's picture changed in {icon} pixels");
            var marker = Differing(full, sold, 140, 220, 385, 420);
            Assert.True(marker > 100, $"the full-boat marker changed {marker} pixels");
            Assert.True(Differing(full, sold, 100, 195, 22, 58) > 20, "the coin balance did not change");
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    private static PngImage Run(string script, IReadOnlyDictionary<string, string>? environment, int frames = Frames)
    {
        // A new folder for each run keeps one run's saved progress out of the next, which the
        // before and after comparisons need.
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-store-");
        try
        {
            return DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder.FullName, environment).Frame;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A copy of the game's content whose start has 2,000 coins and seven fish on the eight-fish canoe,
    // in worlds without chests or treasures: the cast must bring up the eighth fish.
    private static DirectoryInfo ContentWithFish()
    {
        var content = ContentCopy.WithStartingState(state =>
        {
            ContentCopy.SetCurrency(state, "coin", 2_000);
            // Single throws unless exactly one ship is named canoe, so unexpected content stops
            // the test here. The new array replaces the canoe's fish, giving 4 + 3 = 7, one short
            // of full.
            var canoe = state["inventory"]!["ship"]!.AsArray().Single(s => (string?)s!["name"] == "canoe")!;
            canoe["stats"]!["fish"] = new JsonArray(
                new JsonObject { ["name"] = "sardine", ["amount"] = 4 },
                new JsonObject { ["name"] = "clownfish", ["amount"] = 3 });
        });
        ContentCopy.EmptyChestsAndTreasures(content);
        return content;
    }

    private static int Differing(PngImage before, PngImage after, int left, int right, int top, int bottom) =>
        Count(after, left, right, top, bottom, (x, y) => before.GetPixel(x, y) != after.GetPixel(x, y));

    /// <summary>
    /// Neighbouring channels may differ by up to 11 and red must lie from 91 to 199: (120, 125,
    /// 130) counts as grey, (120, 125, 140) does not.
    /// </summary>
    private static bool IsGrey((byte R, byte G, byte B, byte A) pixel) =>
        Math.Abs(pixel.R - pixel.G) < 12 && Math.Abs(pixel.G - pixel.B) < 12 && pixel.R is > 90 and < 200;

    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<(byte R, byte G, byte B, byte A), bool> test) =>
        Count(image, left, right, top, bottom, (x, y) => test(image.GetPixel(x, y)));

    /// <summary>
    /// Left and top are included, right and bottom are not: 95 to 125 by 312 to 342 visits 30 x 30
    /// = 900 pixels. An empty or reversed range gives 0.
    /// </summary>
    private static int Count(PngImage image, int left, int right, int top, int bottom, Func<int, int, bool> test)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(x, y)) count++;
        return count;
    }
}
