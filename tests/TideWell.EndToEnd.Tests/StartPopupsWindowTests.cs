/*
 * Launches the game once on a first date and then several times on the next day, reading colours
 * in screen regions, the printed output and the stored username. Launch does one run; LaunchAgain
 * gives each run its own copy of the install, so that they all replay the same second start and
 * differ only in the frame at which they stop. The first launch must come before any copy, since
 * the copies carry its saved state.
 */
using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The game itself in the real window over two launches of one install: the first opens no window
/// of its own; the second, a day later, greets the player with the offers window, then the daily
/// roulette, the username offer with the offline rewards over it, and takes a new name.
/// </summary>
public class StartPopupsWindowTests
{
    /// <summary>
    /// Handed to the program as --utc-start: 24 hours apart, so the second launch falls on a new
    /// day whatever the real clock says.
    /// </summary>
    private const string FirstDay = "2026-03-04T10:00:00Z";
    private const string NextDay = "2026-03-05T10:00:00Z";

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void A_later_launch_opens_the_offers_the_roulette_and_the_username_offer_under_the_offline_rewards_and_renames_the_player()
    {
        var install = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-start-popups-");
        try
        {
            var first = Launch(FirstDay, "accept.txt", 300, install.FullName).Frame;
            // The world and the HUD only: no window's paper in the middle, no backdrop dimming the sky.
            Assert.True(first.CountPixels(100, 440, 600, 900, IsPaper) < 100, "the first launch opened a window");
            Assert.True(first.CountPixels(60, 480, 80, 120, IsSky) > 2000, "the first launch dims the world");

            var offers = LaunchAgain(install, 315).Frame;
            Assert.True(offers.CountPixels(60, 480, 265, 300, IsPaper) > 2000, "the offers window is not open");
            // A page button is blue only while usable. Blue at Previous and none at Next places
            // the window on the last of its offers.
            Assert.True(offers.CountPixels(180, 360, 320, 345, IsSea) > 2000, "Previous is not usable on the second offer");
            Assert.True(offers.CountPixels(180, 360, 550, 575, IsSea) < 100, "Next is usable on the last offer");

            var roulette = LaunchAgain(install, 430).Frame;
            Assert.True(roulette.CountPixels(170, 370, 715, 760, IsGreen) > 500, "the roulette did not follow the offers");

            var offline = LaunchAgain(install, 525).Frame;
            Assert.True(offline.CountPixels(230, 310, 380, 470, IsGold) > 2000, "the offline rewards are not open");
            // The backdrop darkens the username window's paper to about (107, 111, 118), which
            // IsPaper would miss, so it has a predicate of its own.
            Assert.True(offline.CountPixels(60, 480, 176, 204, IsDimmedPaper) > 4000, "the username offer does not lie under the offline rewards");

            var (run, renamed) = LaunchAgain(install, 780);
            Assert.True(renamed.CountPixels(60, 480, 360, 520, IsPaper) > 20000, "no notice after the change");
            Assert.True(renamed.CountPixels(170, 370, 420, 460, IsInk) > 200, "the notice says nothing");
            Assert.Contains("Adding reward currency coin 240", run.Output);
            // LaunchAgain names the copy after its frame count, hence -780. Comparing the whole
            // list also requires that just one player is not a bot.
            Assert.Equal(["Skipper_7"], Usernames(Path.Combine(install.FullName + "-780", "gameserver.db")));
        }
        finally
        {
            install.Delete(recursive: true);
            // The copies lie beside the install, not inside it, so they need their own sweep by
            // name prefix.
            foreach (var copy in install.Parent!.EnumerateDirectories(install.Name + "-*")) copy.Delete(recursive: true);
        }
    }

    private static (DesktopProgram.Result Run, PngImage Frame) Launch(string utc, string script, int frames, string folder)
    {
        var result = DesktopProgram.RunScene(null, frames,
            ["--seed", "1", "--fixed-step", "--ads-simulated-duration-seconds", "1", "--utc-start", utc, "--input-script", Script(script)], folder);
        Assert.True(result.Run.ExitCode == 0, result.Run.Output);
        return result;
    }

    // Each look at the second launch starts from the install as the first launch left it.
    private static (DesktopProgram.Result Run, PngImage Frame) LaunchAgain(DirectoryInfo install, int frames)
    {
        var copy = Directory.CreateDirectory($"{install.FullName}-{frames}");
        // CopyTo without overwrite throws when the file exists, so a frame count can be used only
        // once per install: a second look at 315 would fail.
        foreach (var file in install.EnumerateFiles()) file.CopyTo(Path.Combine(copy.FullName, file.Name));
        return Launch(NextDay, "start-popups.txt", frames, copy.FullName);
    }

    private static List<string> Usernames(string database)
    {
        // Read-only mode does not create a missing database, and with pooling off the file is
        // released on dispose, before the test deletes the folder.
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT username FROM players WHERE is_bot = 0;";
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.R > 245 && p.G > 238 && p.B is > 215 and < 245;

    // The username window's paper under the offline pop-up's backdrop.
    private static bool IsDimmedPaper((byte R, byte G, byte B, byte A) p) => Math.Abs(p.R - 107) < 12 && Math.Abs(p.G - 111) < 12 && Math.Abs(p.B - 118) < 12;

    private static bool IsSky((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.G > 180 && p.R is > 120 and < 220;

    /// <summary>
    /// Green below 160 separates this from IsSky, which needs more than 180: (30, 130, 200) is sea,
    /// (160, 210, 240) is sky.
    /// </summary>
    private static bool IsSea((byte R, byte G, byte B, byte A) p) => p.R < 80 && p.G is > 110 and < 160 && p.B > 170;

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.R < 120 && p.B < 140;

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G is > 140 and < 210 && p.B < 100;

    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;
}
