using System.Text.Json.Nodes;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A new player's first launch: the terms, a boat fished full, then a relaunch that sells from the
/// inventory window. The server keeps what the player did, once. Still to come as their screens
/// land: the tutorials as they come, the ticket "WELCOME" (its 200 coins pay for the rod), buying
/// "fiberglass_rod" and using it from the inventory, the diary's entries, and a screenshot at each
/// step by the script's own event.
/// </summary>
public class FirstLaunchSession
{
    private const int CanoeCapacity = 8;
    private const int StartingCoins = 50;
    private const int FishingFrames = 12_000;
    private const int Sales = 3;

    // The starting ginger cat, a basic crew cat at level 1, adds 1 % to each sale, rounded up.
    private const float StartingCrewBonus = 0.01f;

    [Fact]
    public void Terms_a_full_boat_and_a_relaunch_that_sells_keep_the_catch_and_the_sales_and_ask_the_terms_once()
    {
        using var session = new PlaySession();
        // The tutorials are not among this session's steps yet.
        DesktopProgram.MarkEveryTutorialSeen(session.DataFolder);

        session.Launch(new SessionScript()
            .Wait("start-up", 89)
            .Press("accept the terms", PlaySession.AcceptTerms)
            // A press begun while the loading screen is up stays the screen's, and would never cast.
            .Wait("the game loads", 200)
            .Hold("fish until the boat is full", PlaySession.Water, FishingFrames));
        var fished = session.Stored();

        Assert.Equal(CanoeCapacity, fished.BoatFish.Values.Sum(a => (int)a));
        Assert.Equal((ulong)StartingCoins, fished.Coins);

        var relaunch = PlaySession.CloseStartPopups(new SessionScript()
                .Wait("start-up of a returning player, no terms", 299))
            .Press("open the inventory", PlaySession.InventoryButton, 100);
        for (var i = 0; i < Sales; i++) relaunch.PressAt("sell a fish of the first card", PlaySession.FirstFishCardSell);
        var frame = session.Launch(relaunch.Wait("let the sales upload", 120));
        var sold = session.Stored();

        var gone = fished.BoatFish.Select(f => (f.Key, Count: f.Value - sold.BoatFish.GetValueOrDefault(f.Key))).Where(f => f.Count > 0).ToList();
        Assert.Equal(Sales, gone.Sum(f => (int)f.Count));
        Assert.True((ulong)StartingCoins + (ulong)gone.Sum(f => SellPrice(f.Key) * f.Count) == sold.Coins,
            $"{sold.Coins} coins after selling {string.Join(", ", gone)} from {string.Join(", ", fished.BoatFish)}");
        // The inventory window's fish tab is open over the game: its deep blue.
        var tab = frame.GetPixel(60, 222);
        Assert.True(tab.B > 100 && tab.R < 60, $"the fish tab was {tab}");
    }

    /// <summary>What one fish of the lagoon sells for, its coin price with the crew's bonus.</summary>
    private static long SellPrice(string fish)
    {
        var world = JsonNode.Parse(File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot(), "content", "server", "worlds", "sunny_lagoon.json")))!;
        var price = (int)world["fish"]!.AsArray().Single(f => (string?)f!["name"] == fish)!["customData"]!["sellPrice"]!;
        return new ApiTideWell.Entities.Items.Fish.FishPrice { amount = price, Multiplier = StartingCrewBonus }.GetAmount();
    }
}
