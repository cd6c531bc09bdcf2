/*
 * Plays input scripts against the real game window and judges the outcome from the pixels of a
 * run's last frame, and in two tests also from the rows left in the game server's SQLite database.
 * Runs use seed 1 and a fixed step, so two frames can be compared region by region. Where a test
 * needs a special start, it edits a copy of the content and points the game to it through
 * TIDEWELL_CONTENT. Tests that read the database, or start the game again on the same data, keep
 * their own data folder; the others go through Run, which deletes its folder.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.Engine.Preferences;
using TideWell.Game.Meta.Settings;
using TideWell.Game.Player;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The leaderboards, settings, world map and fish diary of the game in the real window, each run in a
/// fresh data folder with every tutorial seen and the terms accepted by the script.
/// </summary>
public class MetaSocialWindowTests
{
    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void The_leaderboard_shows_ranked_rows_and_the_local_line_pages_to_another_title_and_opens_a_profile()
    {
        // Each run starts over in its own folder, so the page and profile frames are both compared
        // with this plain board and not with each other.
        var board = Run("meta-ranking.txt", 470);
        var paged = Run("meta-ranking-page.txt", 520);
        var profile = Run("meta-ranking-profile.txt", 540);

        Assert.True(board.CountPixels(140, 330, 290, 318, IsInk) > 60, "the first row has no name");
        Assert.True(board.CountPixels(120, 420, 865, 897, IsInk) > 60, "the local player's line is empty");
        Assert.True(Differing(board, paged, 150, 390, 128, 168) > 60, "the right arrow did not change the title");
        Assert.True(Differing(board, profile, 80, 460, 400, 700) > 3000, "a row did not open the profile");
    }

    [Fact]
    public void Choosing_Espanol_in_the_settings_rewrites_the_tab_labels()
    {
        var english = Run("meta-settings.txt", 470);
        var spanish = Run("meta-settings-spanish.txt", 540);

        // The labels must be there in English first; otherwise the comparison below could pass on
        // a strip that was empty before.
        Assert.True(english.CountPixels(20, 300, 205, 240, IsWhite) > 60, "the tab labels are missing");
        Assert.True(Differing(english, spanish, 20, 300, 205, 240) > 40, "the tab labels did not change language");
    }

    [Fact]
    public void A_tap_on_the_owned_fjord_travels_there_and_the_server_keeps_the_motor_boat()
    {
        var content = ContentWithMotorBoat();
        try
        {
            // Both runs get the same content and frame count, which leaves the journey as the
            // difference between the two skies.
            var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName };
            var lagoon = Run("accept.txt", 760, environment: environment);
            // Run would delete its folder before returning, and the ship in use is read from this
            // one's database after the game has ended.
            var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-map-");
            try
            {
                var fjord = DesktopProgram.RunScene(null, 760, ["--seed", "1", "--fixed-step", "--input-script", Script("meta-map-fjord.txt")], folder.FullName, environment).Frame;

                // The fjord's paler sky against the lagoon's deeper blue at the same frame.
                var (sky, lagoonSky) = (fjord.GetPixel(300, 180), lagoon.GetPixel(300, 180));
                // The red limit is relative: against a lagoon red of 100, the fjord needs at least
                // 121.
                Assert.True(sky.R > lagoonSky.R + 20 && sky.B > 200, $"the sky was {sky}, the lagoon's {lagoonSky}");
                Assert.Equal("motor_boat", ServerShip(folder.FullName));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_diary_log_shows_the_fish_the_player_caught_in_colour_and_the_others_black()
    {
        // The fish list of the first diary entry is replaced, not extended, so these two are its
        // whole catch.
        var content = ContentWith(state => state["inventory"]!["diary"]![0]!["stats"]!["fish"] = new JsonArray("shrimp", "crab"));
        try
        {
            var log = Run("meta-diary.txt", 520, new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName }, acceptTerms: true);

            // The lagoon's twelve cells, four to a row: the shrimp (second) and the crab (fourth) in colour.
            var coloured = new List<int>();
            var black = 0;
            for (var cell = 0; cell < 12; cell++)
            {
                // Integer division gives the row and the remainder the column: cell 6 is column 2
                // of row 1, so its square starts at (285, 450).
                var (left, top) = (45 + cell % 4 * 120, 330 + cell / 4 * 120);
                // Colour is tested first, so a cell passing both tests counts as coloured. One
                // passing neither lands in neither tally.
                if (log.CountPixels(left, left + 80, top, top + 80, IsColourful) > 200) coloured.Add(cell);
                else if (log.CountPixels(left, left + 80, top, top + 80, IsBlack) > 200) black++;
            }
            Assert.Equal([1, 3], coloured);
            // The list above says nothing of a blank or missing cell; this count fails on one.
            Assert.Equal(10, black);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_confirmed_deletion_closes_the_game_and_the_next_start_asks_for_the_terms_and_makes_a_new_account()
    {
        // All three starts share this folder, so the second and third meet what the deletion left
        // behind.
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-delete-");
        try
        {
            var database = Path.Combine(folder.FullName, "gameserver.db");
            var (deleted, closing) = DesktopProgram.RunScene(null, 2000, ["--seed", "1", "--fixed-step", "--input-script", Script("meta-delete.txt")], folder.FullName);
            Assert.Contains(UI_AccountSettings.QuitLine, deleted.Output);
            // The closing notice, without buttons, is what the last frame shows.
            Assert.True(closing.CountPixels(60, 480, 420, 460, IsInk) > 60, "the closing notice has no text");
            Assert.Equal(0, closing.CountPixels(100, 440, 535, 590, IsGreen));
            Assert.Equal(0L, Count(database, "SELECT COUNT(*) FROM players WHERE is_bot = 0;"));

            // Without an input script nothing answers the terms, so they are still on screen in
            // the last frame.
            var gate = DesktopProgram.RunScene(null, 300, ["--seed", "1", "--fixed-step"], folder.FullName).Frame;
            Assert.True(gate.CountPixels(100, 440, 640, 680, IsGreen) > 500, "the next start did not ask for the terms");
            DesktopProgram.RunScene(null, 300, ["--seed", "1", "--fixed-step", "--input-script", Script("accept.txt")], folder.FullName);
            // Exactly one row shows that a new account was made and that the deleted one did not
            // come back beside it.
            Assert.Equal(1L, Count(database, "SELECT COUNT(*) FROM players WHERE is_bot = 0;"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static PngImage Run(string script, int frames, IReadOnlyDictionary<string, string>? environment = null, bool acceptTerms = false)
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-meta-social-");
        try
        {
            if (acceptTerms)
            {
                // This must be saved before the launch, so that the game finds the terms already
                // accepted when it starts.
                var preferences = PreferenceStore.Open(Path.Combine(folder.FullName, PreferenceStore.FileName));
                preferences.SetString(UI_TermsAndConditions.AcceptedKey, UI_TermsAndConditions.AcceptedValue);
                preferences.Save();
            }
            return DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder.FullName, environment).Frame;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Reads "ship" from the stats JSON of the player who is not a bot. No such player makes the
    /// parse throw; stats without a ship give null.
    /// </summary>
    private static string? ServerShip(string dataFolder)
    {
        // Read-only mode fails on a missing database instead of creating one. With pooling on, the
        // file could stay open after disposal and block the folder's deletion on Windows.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataFolder, "gameserver.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT s.stats FROM player_state s JOIN players p ON p.id = s.player_id WHERE p.is_bot = 0;";
        return (string?)JsonNode.Parse((string)command.ExecuteScalar()!)!["ship"];
    }

    private static long Count(string database, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite integers arrive boxed as long, so a cast straight to int would throw; the callers
        // compare with 0L and 1L for the same reason.
        return (long)command.ExecuteScalar()!;
    }

    // A copy of the game's content whose start also owns the fjord's motor boat.
    private static DirectoryInfo ContentWithMotorBoat() => ContentWith(state =>
    {
        var ships = state["inventory"]!["ship"]!.AsArray();
        // A clone carries over the other fields of a ship entry. It must be a clone, because a
        // JSON node can have only one parent and adding the original again would throw.
        var motorBoat = ships[0]!.DeepClone();
        motorBoat["name"] = "motor_boat";
        ships.Add(motorBoat);
    });

    // A copy of the game's content with the server's starting state changed.
    private static DirectoryInfo ContentWith(Action<JsonNode> change)
    {
        // The caller owns the copy and deletes it after the last run that uses it.
        var copy = ContentCopy.Make();
        var statePath = Path.Combine(copy.FullName, "server", "starting-state.json");
        var state = JsonNode.Parse(File.ReadAllText(statePath))!;
        change(state);
        File.WriteAllText(statePath, state.ToJsonString());
        return copy;
    }

    /// <summary>
    /// Takes the unchanged pixels from the area's total, which the always-true test yields. Both
    /// counts must cover the same area: 9,600 pixels with 9,500 unchanged give 100.
    /// </summary>
    private static int Differing(PngImage before, PngImage after, int left, int right, int top, int bottom) =>
        after.CountPixels(left, right, top, bottom, _ => true) - CountSame(before, after, left, right, top, bottom);

    private static int CountSame(PngImage before, PngImage after, int left, int right, int top, int bottom)
    {
        var same = 0;
        // Right and bottom are exclusive. Pixels match only when all four channels are equal, so
        // one step in one channel counts as a change.
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (before.GetPixel(x, y) == after.GetPixel(x, y)) same++;
        return same;
    }

    /// <summary>
    /// Blue may go higher than red and green, so navy such as (40, 50, 120) counts as ink.
    /// </summary>
    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;

    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;

    private static bool IsBlack((byte R, byte G, byte B, byte A) p) => p.R < 30 && p.G < 30 && p.B < 30;

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.R < 120 && p.B < 140;

    /// <summary>
    /// Measures the spread between the strongest and weakest channel: (200, 120, 60) gives 140 and
    /// passes, any grey gives 0. A pixel that passes IsBlack spreads at most 29, so none passes
    /// both.
    /// </summary>
    private static bool IsColourful((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 80;
}
