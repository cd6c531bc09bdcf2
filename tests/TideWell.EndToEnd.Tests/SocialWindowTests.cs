/*
 * Drives the game with scripted presses up to a chosen frame, then checks colours in regions of
 * the screenshot and rows of the SQLite file the server leaves in the data folder. Every Run
 * replays its script from the start, but the folder keeps what earlier runs stored, so it matters
 * whether a test reuses a folder, takes a new one or copies one. CountPixels is given left, right,
 * top and bottom, then a colour predicate.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The redeem-code form, the gift form and the gifts inbox of the game in the real window, each
/// run on a fresh data folder whose tutorials are all seen, driven by scripted presses; the
/// embedded server's database tells what the server holds after each run.
/// </summary>
public class SocialWindowTests
{
    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void A_typed_code_is_revealed_reward_by_reward_and_the_same_code_again_gets_the_notice()
    {
        // Each run redeems the code, and the redemption stays in its folder's database. With two
        // folders the 700-frame run also enters the code as a new player, so that its own second
        // entry is the one that brings the notice.
        var revealed = DesktopProgram.DataFolderWithEveryTutorialSeen();
        var again = DesktopProgram.DataFolderWithEveryTutorialSeen();
        try
        {
            var reveal = Run("social-ticket.txt", 470, revealed);
            var notice = Run("social-ticket.txt", 700, again);

            // The code's coins on the reveal's picture, then, after two taps and the code again, the
            // notice's green OK over the form and no picture left.
            Assert.True(reveal.CountPixels(200, 340, 390, 530, IsGold) > 5000, "the reveal shows no coin");
            Assert.True(notice.CountPixels(200, 340, 390, 530, IsGold) < 100, "the reveal did not close");
            Assert.True(notice.CountPixels(195, 345, 540, 580, IsGreen) > 2000, "the notice is not shown");
            // The longer run enters the code twice, so these exact balances also show that the
            // second entry paid nothing.
            Assert.Equal((250L, 15L), (Currency(again, "coin"), Currency(again, "diamond")));
        }
        finally
        {
            revealed.Delete(recursive: true);
            again.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_cricket_bait_given_to_a_seeded_player_is_held_for_them_and_charged_once()
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen();
        try
        {
            var sent = Run("social-gift.txt", 620, folder);

            // The result panel's shade over the form, with its green OK.
            Assert.True(sent.CountPixels(100, 440, 380, 480, IsShade) > 10000, "the result panel is not shown");
            Assert.True(sent.CountPixels(180, 360, 505, 550, IsGreen) > 2000, "the result panel has no OK button");
            // The join goes through the receiving player, so the gift must be stored for
            // CaptainReel; the count of 1 rules out a repeated send.
            Assert.Equal(1L, Scalar(folder, "SELECT COUNT(*) FROM gifts g JOIN players p ON p.id = g.player_id WHERE p.username = 'CaptainReel';"));
            Assert.Equal(50L - 30, Currency(folder, "coin"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_gift_received_between_runs_is_named_in_the_inbox_revealed_when_opened_and_then_gone()
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen();
        var opened = Directory.CreateTempSubdirectory("tidewell-e2e-");
        try
        {
            // The order matters: this first run creates the database that the gift is then written
            // to, and shows the left column without the gift button.
            var before = Run("accept.txt", 300, folder);
            SendGiftFromCaptainReel(folder);
            // Copied while the gift still waits, because the 670-frame run below opens it in the
            // first folder; the 790-frame run needs a gift of its own to open.
            Copy(folder, opened);
            var waiting = Run("social-inbox.txt", 540, folder);
            var inbox = Run("social-inbox.txt", 590, folder);
            var reveal = Run("social-inbox.txt", 670, folder);
            var after = Run("social-inbox.txt", 790, opened);

            // The gift button's disc in the left column, shown only while the gift waits.
            Assert.True(before.CountPixels(20, 60, 495, 530, IsButtonBlue) < 50, "the gift button shows without a gift");
            Assert.True(waiting.CountPixels(20, 60, 495, 530, IsButtonBlue) > 300, "the gift button does not show while a gift waits");
            Assert.True(inbox.CountPixels(60, 480, 190, 280, IsPaper) > 10000, "the inbox is not open");
            Assert.True(inbox.CountPixels(190, 350, 480, 512, IsInk) > 300, "the inbox does not name the sender");
            Assert.True(reveal.CountPixels(190, 350, 330, 480, IsGold) > 5000, "opening the gift reveals no coins");
            Assert.True(after.CountPixels(60, 480, 190, 280, IsPaper) < 500, "the inbox did not close");
            Assert.True(after.CountPixels(20, 60, 495, 530, IsButtonBlue) < 50, "the gift button stayed");
            Assert.Equal(0L, Scalar(opened, "SELECT COUNT(*) FROM gifts;"));
            Assert.Equal(50L + 75, Currency(opened, "coin"));
        }
        finally
        {
            folder.Delete(recursive: true);
            opened.Delete(recursive: true);
        }
    }

    private static PngImage Run(string script, int frames, DirectoryInfo folder) =>
        DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder.FullName).Frame;

    // What the server does when another player gifts 75 coins to this one: a gift row from the seeded "CaptainReel".
    private static void SendGiftFromCaptainReel(DirectoryInfo folder) => Execute(folder, """
        INSERT INTO gifts (id, player_id, from_username, from_public_id, stats, contents, created_at)
        SELECT 'gift-from-captain', me.id, bot.username, bot.public_id, NULL,
               '[{"name":"coin","type":"currency","contentType":"currency","amount":75}]', 0
        FROM players me, players bot WHERE me.is_bot = 0 AND bot.username = 'CaptainReel';
        """);

    /// <summary>
    /// Reads the balance from the inventory JSON of the player who is not a bot. Single throws when
    /// the currency is missing or listed twice, so a missing entry fails the test instead of
    /// counting as 0.
    /// </summary>
    private static long Currency(DirectoryInfo folder, string name)
    {
        var inventory = JsonNode.Parse((string)Query(folder, "SELECT s.inventory FROM player_state s JOIN players p ON p.id = s.player_id WHERE p.is_bot = 0;")!)!;
        return inventory["currency"]!.AsArray().Single(c => (string?)c!["name"] == name)!["amount"]!.GetValue<long>();
    }

    /// <summary>
    /// The cast unboxes, so the query must yield an SQLite integer, as COUNT(*) does; text or no
    /// row at all throws.
    /// </summary>
    private static long Scalar(DirectoryInfo folder, string sql) => (long)Query(folder, sql)!;

    private static object? Query(DirectoryInfo folder, string sql)
    {
        using var connection = Open(folder, "ReadOnly");
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(DirectoryInfo folder, string sql)
    {
        using var connection = Open(folder, "ReadWrite");
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Exactly one row must change: the gift insert selects 0 rows if CaptainReel is not
        // seeded, and 2 if two players had is_bot = 0.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    /// <summary>
    /// Neither mode used here creates a missing file, so a run that left no database fails at Open.
    /// With pooling off, disposing the connection, which is the caller's task, releases the file
    /// for the next run, copy or delete.
    /// </summary>
    private static SqliteConnection Open(DirectoryInfo folder, string mode)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder.FullName, "gameserver.db")};Mode={mode};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.EnumerateFiles()) file.CopyTo(Path.Combine(to.FullName, file.Name), overwrite: true);
    }

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G is > 150 and < 215 && p.B < 90;

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.R < 120 && p.B < 140;

    private static bool IsShade((byte R, byte G, byte B, byte A) p) => p.R is > 230 and < 250 && p.G is > 215 and < 235 && p.B is > 180 and < 210;

    /// <summary>
    /// The blue ceiling of 245 keeps pure white out, and the floor of 215 keeps paper apart from
    /// IsShade, whose blue ends below 210: (255, 247, 232) is paper, (240, 225, 195) is shade.
    /// </summary>
    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.R > 245 && p.G > 238 && p.B is > 215 and < 245;

    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;

    private static bool IsButtonBlue((byte R, byte G, byte B, byte A) p) => p.B > 150 && p.R < 80 && p.G is > 100 and < 160;
}
