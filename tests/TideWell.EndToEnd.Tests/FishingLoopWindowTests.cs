using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>
/// The fishing loop in the real window against the embedded server: a scripted first run accepts
/// the terms, fishes and sails, and uploads its catches when it quits; the next run in the same
/// data folder loads them on board and lays them on the deck.
/// </summary>
public class FishingLoopWindowTests
{
    private static readonly string[] Repeatable = ["--seed", "1", "--fixed-step"];

    // The band of the boat's deck, around the cat, at rest on the left of the world.
    private const int DeckLeft = 90, DeckRight = 345, DeckTop = 440, DeckBottom = 530;

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void Fish_caught_in_one_run_are_held_by_the_server_and_lie_on_deck_in_the_next()
    {
        var fished = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-fish-");
        var empty = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-empty-");
        // Only fish to meet: a chest under the boat would take the casts instead.
        var content = ContentCopy.WithoutChestsOrTreasures();
        var environment = new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName };
        try
        {
            var (run, _) = DesktopProgram.RunScene(null, 1500, [.. Repeatable, "--input-script", Script("fish.txt")], fished.FullName, environment);
            var caught = FishingActions(Path.Combine(fished.FullName, "gameserver.db"));
            Assert.True(caught.Count > 0, $"no fishing action reached the server:\n{run.Output}");

            var deck = DesktopProgram.RunScene(null, 300, Repeatable, fished.FullName, environment).Frame;
            var bare = DesktopProgram.RunScene(null, 300, [.. Repeatable, "--input-script", Script("accept.txt")], empty.FullName, environment).Frame;

            var changed = 0;
            for (var y = DeckTop; y < DeckBottom; y++)
                for (var x = DeckLeft; x < DeckRight; x++)
                    if (Distance(deck.GetPixel(x, y), bare.GetPixel(x, y)) > 90) changed++;
            Assert.True(changed > 400, $"the deck shows {changed} changed pixels for the catch {string.Join(", ", caught)}");
        }
        finally
        {
            fished.Delete(recursive: true);
            empty.Delete(recursive: true);
            content.Delete(recursive: true);
        }
    }

    private static List<string> FishingActions(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM player_actions WHERE body LIKE '%\"name\":\"fishing\"%' ORDER BY id;";
        using var reader = command.ExecuteReader();
        var bodies = new List<string>();
        while (reader.Read()) bodies.Add(reader.GetString(0));
        return bodies;
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
