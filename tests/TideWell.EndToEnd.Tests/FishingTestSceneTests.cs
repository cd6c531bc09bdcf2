/*
 * Starts the sandbox for a set number of frames and judges it in two ways: by the pixels of the
 * last frame and by the "fishing-test: " lines in its output. Expected sky and water colours come
 * from the world's content file, so a change there moves the expectation too, while the boat, line
 * and hook colours are fixed here. RunScript joins a script to the repeatable options, and the
 * small helpers at the end do the searching and pixel counting.
 */
using ApiTideWell.DTO;
using TideWell.Protocol.Json;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The fishing sandbox in a real window, run frame for frame the same on any machine (a fixed
/// seed and fixed 1/60 s steps) with scripted presses from Scripts/. The boat camera shows the
/// starting boat on the surface of its world; a press on the water casts, and the hook camera
/// then keeps the hook at the middle of the screen.
/// </summary>
public sealed class FishingTestSceneTests
{
    private const string Scene = "fishing-test";
    private static readonly string[] Repeatable = ["--seed", "7", "--fixed-step"];

    /// <summary>
    /// Both runs are lazy and static, so a window opens only when a test first needs the frame, and
    /// later readers share the result.
    /// </summary>
    private static readonly Lazy<PngImage> Resting = new(() => DesktopProgram.RunScene(Scene, 240, Repeatable).Frame);

    private static readonly Lazy<(string Log, PngImage Frame)> Casting = new(() => RunScript("fishing-cast.script", 150));

    [Fact]
    public void The_resting_frame_shows_the_worlds_sky_and_water_and_the_boat_on_the_surface()
    {
        var world = StartingWorld().value!;
        var frame = Resting.Value;

        // The tolerance is per colour channel, so shading may shift each of red, green and blue by
        // up to 24 here.
        AssertClose(frame.GetPixel(270, 5), world.backgroundColors!.primaryColor!, 24, "the top of the sky");
        AssertClose(frame.GetPixel(40, 760), world.waterColors!.topColor!, 32, "the water under the boat");
        // The canoe's orange hull, just above the water line in the middle of the screen.
        Assert.InRange(Count(frame, 150, 390, 470, 560, (0xFF, 0x82, 0x2D), 16), 2000, int.MaxValue);
    }

    [Fact]
    public void A_press_held_on_the_water_pays_the_line_out_and_takes_the_hook_under()
    {
        var (log, frame) = Casting.Value;

        // The log proves that the hook went under; the pixel checks below then prove that the
        // camera followed it.
        Assert.Contains("fishing-test: hook under water", log);
        var water = StartingWorld().value!.waterColors!.topColor!;
        AssertClose(frame.GetPixel(120, 320), water, 32, "the water beside the line");
        // The light line runs down the middle to the hook, held at the screen's centre.
        Assert.InRange(Count(frame, 262, 280, 200, 480, (0xEA, 0xED, 0xEE), 20), 200, int.MaxValue);
        Assert.InRange(Count(frame, 240, 300, 480, 600, (0xF2, 0xC1, 0x43), 40), 10, int.MaxValue);
    }

    [Fact]
    public void The_same_seed_and_script_give_the_same_frame_again()
    {
        var again = RunScript("fishing-cast.script", 150).Frame;
        var first = Casting.Value.Frame;

        var differing = 0;
        // Steps of two in both directions compare one pixel in four, but exactly: a single
        // differing channel counts.
        for (var row = 0; row < first.Height; row += 2)
            for (var x = 0; x < first.Width; x += 2)
                if (first.GetPixel(x, row) != again.GetPixel(x, row)) differing++;
        Assert.Equal(0, differing);
    }

    /// <summary>
    /// Each script places one thing below the hook and casts. The expected texts are only
    /// beginnings of log lines, without the prefix, so names that follow "hooked: " are left open.
    /// </summary>
    [Theory]
    [InlineData("fishing-chest.script", new[] { "Chest: chest_wood", "chest request chest_wood: opened" })]
    [InlineData("fishing-bomb.script", new[] { "Obstacle: bomb", "forced reel", "bomb hit" })]
    [InlineData("fishing-treasure.script", new[] { "TreasureController: ", "hooked: ", "hand-over: " })]
    public void A_chest_a_bomb_or_a_treasure_below_the_hook_then_a_cast_logs_what_the_hook_met(string script, string[] lines)
    {
        var (log, _) = RunScript(script, 300);

        AssertInOrder(log, lines);
    }

    [Fact]
    public void A_fish_put_at_the_hook_under_water_is_hooked_and_handed_over_at_the_top()
    {
        var (log, _) = RunScript("fishing-fish.script", 300);

        AssertInOrder(log, ["hook under water", "F: ", "hooked: ", "hook at the surface", "hand-over: "]);
        // The same text after both labels shows that the creature handed over is the one that was
        // hooked.
        var hooked = Between(log, "fishing-test: hooked: ", "\n");
        Assert.Equal(hooked, Between(log, "fishing-test: hand-over: ", "\n"));
    }

    /// <summary>
    /// Each search starts where the previous match began, so the entries must appear in the given
    /// order, with other lines allowed between them. Neighbouring entries need different
    /// beginnings, or both could match one line.
    /// </summary>
    private static void AssertInOrder(string log, IEnumerable<string> lines)
    {
        var at = 0;
        foreach (var line in lines)
        {
            var found = log.IndexOf("fishing-test: " + line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"'{line}' is not logged after the earlier lines:\n{log}");
            at = found;
        }
    }

    private static (string Log, PngImage Frame) RunScript(string script, int frames)
    {
        // Scripts are read from the test's output folder, so a new script must be copied there by
        // the build.
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", script);
        var (run, frame) = DesktopProgram.RunScene(Scene, frames, [.. Repeatable, "--input-script", path]);
        return (run.Output, frame);
    }

    /// <summary>
    /// Reads the expected colours from the content file through the wire format's own reader; a
    /// failed read fails the test with the reader's error.
    /// </summary>
    private static ApiTideWell.Entities.GameData.World StartingWorld()
    {
        var file = Path.Combine(ContentFolder(), "server", "worlds", "sunny_lagoon.json");
        Assert.True(WireJson.TryRead<GetWorldDataResponse>(File.ReadAllText(file), out var data, out var error), error);
        return data.world![0];
    }

    private static string ContentFolder()
    {
        // Walks from the output folder up to the drive's root and takes the first "content" folder
        // that has a "server" folder inside, passing over others of that name.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "server"))) return content;
        }
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }

    /// <summary>
    /// Returns the trimmed text between the first start mark and the next end mark, or up to the
    /// end of the text if no end mark follows. With "hooked: " and a newline, "hooked: cod\n" gives
    /// "cod"; trimming also drops a carriage return.
    /// </summary>
    private static string Between(string text, string start, string end)
    {
        var from = text.IndexOf(start, StringComparison.Ordinal);
        Assert.True(from >= 0, $"'{start}' is not logged:\n{text}");
        from += start.Length;
        var to = text.IndexOf(end, from, StringComparison.Ordinal);
        return text[from..(to < 0 ? text.Length : to)].Trim();
    }

    /// <summary>
    /// The left and top edges are included, the right and bottom ones are not: 262 to 280 covers 18
    /// columns.
    /// </summary>
    private static int Count(PngImage frame, int left, int right, int top, int bottom, (int R, int G, int B) colour, int tolerance)
    {
        var count = 0;
        for (var row = top; row < bottom; row++)
            for (var x = left; x < right; x++)
                if (Close(frame.GetPixel(x, row), colour, tolerance)) count++;
        return count;
    }

    private static void AssertClose((byte R, byte G, byte B, byte A) pixel, string html, int tolerance, string where)
    {
        // Takes the digit pairs after the '#': "#FF8040" becomes (255, 128, 64). Anything after
        // the sixth digit is ignored, and a shorter text throws.
        var expected = (Convert.ToInt32(html[1..3], 16), Convert.ToInt32(html[3..5], 16), Convert.ToInt32(html[5..7], 16));
        Assert.True(Close(pixel, expected, tolerance), $"{where} is {pixel}, expected about {html}");
    }

    /// <summary>
    /// The bounds are inclusive and alpha is ignored: with tolerance 16, an expected 130 accepts
    /// 114 to 146.
    /// </summary>
    private static bool Close((byte R, byte G, byte B, byte A) pixel, (int R, int G, int B) expected, int tolerance) =>
        Math.Abs(pixel.R - expected.R) <= tolerance && Math.Abs(pixel.G - expected.G) <= tolerance && Math.Abs(pixel.B - expected.B) <= tolerance;
}
