using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The power-ups, the quick bar and the random-box tab in the real window, on a copy of the game's
/// content whose start holds a mystery box beside the seed's shield, driven by scripted presses.
/// </summary>
public sealed class PowerUpsWindowTests : IDisposable
{
    private static readonly string[] Repeatable = ["--seed", "1", "--fixed-step", "--ads-simulated-duration-seconds", "1"];

    private readonly DirectoryInfo _content = ContentWithBox();

    public void Dispose() => _content.Delete(recursive: true);

    [Fact]
    public void A_shield_equipped_in_the_skills_tab_is_used_from_the_quick_bar_and_shows_on_the_hud()
    {
        var open = Run("powerups-shield.txt", 770).Frame;
        var used = Run("powerups-shield.txt", 810).Frame;

        // The open bar shows its cells' paper; the shield is not up yet.
        Assert.True(IsPaper(open.GetPixel(428, 670)), $"the quick bar's third cell was {open.GetPixel(428, 670)}");
        Assert.Equal(0, open.CountPixels(460, 515, 92, 152, IsShieldBlue));
        // Used: the HUD's shield and its countdown, the shield on the hook, and the bar closed.
        Assert.True(used.CountPixels(460, 515, 92, 152, IsShieldBlue) > 300, "the HUD's shield icon is missing");
        Assert.True(used.CountPixels(465, 510, 160, 180, IsWhite) > 20, "the shield's countdown is missing");
        Assert.True(used.CountPixels(225, 290, 400, 470, IsShieldBlue) > 300, "the shield on the hook is missing");
        Assert.False(IsPaper(used.GetPixel(428, 670)), "the quick bar stayed open");
    }

    [Fact]
    public void The_double_coins_offer_watched_to_the_end_starts_the_countdown_in_place_of_the_play_sign()
    {
        var offer = Run("powerups-coins.txt", 760).Frame;
        var running = Run("powerups-coins.txt", 900).Frame;

        // The offer's green video button and red cancel button.
        Assert.Equal((70, 179, 119), Rgb(offer.GetPixel(190, 515)));
        Assert.Equal((242, 101, 79), Rgb(offer.GetPixel(190, 600)));
        // The double-coins button's countdown, and its play sign gone while the double-fish one keeps its.
        Assert.True(running.CountPixels(466, 504, 406, 428, IsYellow) > 40, "the countdown is missing");
        var coinsSign = running.CountPixels(506, 530, 404, 428, IsYellow);
        var fishSign = running.CountPixels(506, 530, 339, 363, IsYellow);
        Assert.True(fishSign > 150 && coinsSign * 2 < fishSign, $"the play sign counts {coinsSign} beside the double fish's {fishSign}");
    }

    [Fact]
    public void A_box_used_in_its_tab_shows_the_reward_grid_and_leaves_neither_its_card_nor_the_servers_box()
    {
        var data = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-box-");
        try
        {
            var grid = Run("powerups-box.txt", 620).Frame;
            var closed = Run("powerups-box.txt", 720, data.FullName).Frame;

            // The grid's paper under its title, and a reward's picture in the white of its first cell (the box's draw varies).
            Assert.True(IsPaper(grid.GetPixel(270, 245)), $"the grid was {grid.GetPixel(270, 245)}");
            Assert.True(IsWhite(grid.GetPixel(182, 402)), $"the grid's cell was {grid.GetPixel(182, 402)}");
            Assert.True(grid.CountPixels(190, 350, 410, 530, p => !IsWhite(p)) > 1000, "the reward's picture is missing from the grid");
            // The box's card is gone from the tab, and the server holds no box.
            Assert.False(IsPaper(closed.GetPixel(270, 299)), "the box's card is still listed");
            Assert.False(ServerHoldsBox(Path.Combine(data.FullName, "gameserver.db")), "the server still holds the box");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private (DesktopProgram.Result Run, PngImage Frame) Run(string script, int frames, string? data = null)
    {
        var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = _content.FullName };
        var path = Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", script);
        // A run of its own goes straight to play in a fresh folder, as after the tutorials.
        var folder = data is null ? DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-powerups-") : null;
        try
        {
            return DesktopProgram.RunScene(null, frames, [.. Repeatable, "--input-script", path], data ?? folder!.FullName, environment);
        }
        finally
        {
            folder?.Delete(recursive: true);
        }
    }

    private static bool ServerHoldsBox(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM player_state WHERE inventory LIKE '%mystery_box%';";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    // A copy of the game's content whose start holds one mystery box, in worlds without chests or
    // treasures: the shield's cast must stay under water with nothing on the hook.
    private static DirectoryInfo ContentWithBox()
    {
        var content = ContentCopy.WithStartingState(state =>
            state["inventory"]!["bundle_random_box"] = new JsonArray(new JsonObject { ["name"] = "mystery_box", ["type"] = "bundle_random_box", ["amount"] = 1 }));
        ContentCopy.EmptyChestsAndTreasures(content);
        return content;
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) pixel) => (pixel.R, pixel.G, pixel.B);

    private static bool IsPaper((byte R, byte G, byte B, byte A) pixel) => pixel.R > 245 && pixel.G > 238 && pixel.B > 220;

    private static bool IsShieldBlue((byte R, byte G, byte B, byte A) pixel) => pixel.R < 80 && pixel.B > 200;

    private static bool IsWhite((byte R, byte G, byte B, byte A) pixel) => pixel.R > 235 && pixel.G > 235 && pixel.B > 235;

    private static bool IsYellow((byte R, byte G, byte B, byte A) pixel) => pixel.R > 150 && pixel.G > 100 && pixel.R - pixel.B > 70;
}
