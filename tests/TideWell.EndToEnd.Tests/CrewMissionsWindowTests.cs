using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The missions and crew windows of the game itself in the real window, on a fresh start against
/// the embedded server: a mining by video completes the daily mining mission, whose claim and the
/// starting cat's crew claim are credited and reach the server with the quit's upload.
/// </summary>
public class CrewMissionsWindowTests
{
    // The missions window open on the daily missions; the whole script with both claims ended.
    private const int MissionsOpenFrames = 850;
    private const int ClaimedFrames = 1240;

    private static string Script => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", "crew-missions.txt");

    [Fact]
    public void A_mining_completes_its_mission_and_both_claims_are_credited_and_held_by_the_server()
    {
        var open = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-missions-");
        var claimed = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-crew-");
        try
        {
            // One after the other: a window that loses the focus to another pauses, and its ad with it.
            var missions = Run(MissionsOpenFrames, open.FullName).Frame;
            var (run, crew) = Run(ClaimedFrames, claimed.FullName);

            // The mining row, last of the daily missions, has its bar full in the completed colour, and its claim button.
            Assert.True(missions.CountPixels(60, 330, 850, 866, IsCompletedGreen) > 1500, "the mining mission's bar is not full and green");
            Assert.True(missions.CountPixels(280, 372, 875, 905, IsCompletedGreen) > 500, "the mining mission offers no claim");
            // The crew window: the starting cat's row with its green "+1%" and the total in ink.
            Assert.True(crew.CountPixels(60, 480, 440, 900, IsPaperShade) > 20000, "the crew window is not open");
            Assert.True(crew.CountPixels(148, 195, 380, 405, IsKelp) > 40, "the cat's row shows no earnings");
            Assert.True(crew.CountPixels(28, 110, 212, 240, IsInk) > 80, "the crew shows no total");

            var credits = run.Output.Split('\n').Count(l => l.Contains("Adding reward currency coin 50", StringComparison.Ordinal));
            Assert.True(credits == 2, $"the mission's and the cat's coins were credited {credits} times:\n{run.Output}");
            var inventory = ServerInventory(Path.Combine(claimed.FullName, "gameserver.db"));
            var mining = inventory["mission_book"]![0]!["stats"]!["daily"]!["missions"]!.AsArray().Single(m => (string?)m!["id"] == "daily_mining")!;
            Assert.True((bool)mining["claimed"]!);
            var cat = inventory["cat"]!.AsArray().Single(c => (string?)c!["name"] == "ginger_cat")!;
            Assert.True(DateTime.Parse((string)cat["stats"]!["crewRewardClimedDate"]!, System.Globalization.CultureInfo.InvariantCulture).Year > 2000);
        }
        finally
        {
            open.Delete(recursive: true);
            claimed.Delete(recursive: true);
        }
    }

    private static (DesktopProgram.Result Run, PngImage Frame) Run(int frames, string folder) =>
        DesktopProgram.RunScene(null, frames, ["--seed", "1", "--fixed-step", "--ads-simulated-duration-seconds", "1", "--input-script", Script], folder);

    // The embedded server also holds the leaderboard's other anglers: the player is the one with a mission book.
    private static JsonNode ServerInventory(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT inventory FROM player_state;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            if (JsonNode.Parse(reader.GetString(0)) is { } inventory && inventory["mission_book"] is JsonArray) return inventory;
        throw new InvalidOperationException("The server holds no player with a mission book.");
    }

    // Loose tests of hue, so that a display of few colours passes too.
    private static bool IsCompletedGreen((byte R, byte G, byte B, byte A) p) => p.G > 130 && p.G > p.R + 60 && p.G > p.B + 30;

    private static bool IsKelp((byte R, byte G, byte B, byte A) p) => p.G > 130 && p.G > p.R + 40 && p.G > p.B + 20;

    private static bool IsPaperShade((byte R, byte G, byte B, byte A) p) => p.R > 210 && p.G > 190 && p.B > 150 && p.R > p.B + 20;

    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;
}
