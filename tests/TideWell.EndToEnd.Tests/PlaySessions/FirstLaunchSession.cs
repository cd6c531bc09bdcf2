using System.Numerics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A new player's first launch, played as a player would: the terms, the tutorials as they come
/// (pressing on where each asks), a boat fished full and sold, the ticket "WELCOME" redeemed, the
/// fiberglass rod bought in the store and taken into use from the inventory, the fish diary; then
/// a relaunch. The server keeps the coins of the sales and the ticket less the rod's price, the rod
/// on the boat and the fish in the diary, and the relaunch shows no tutorial again.
/// </summary>
public sealed class FirstLaunchSession : IDisposable
{
    private const int CanoeCapacity = 8;
    private const int StartingCoins = 50;
    private const int TicketCoins = 200;
    private const int RodPrice = 300;
    private const string Rod = "fiberglass_rod";

    // The fishing: casts of four seconds, each followed by two presses on a tutorial's low
    // "Continue" (a catch's tutorial comes up at a moment the script cannot know; with none up,
    // the press is a short cast). In worlds without chests or treasures seed 1 fills the canoe after
    // more than 20 rounds; the rounds leave a few to spare.
    private const int FishingRounds = 24;
    private const int CastFrames = 240;

    // The starting ginger cat, a basic crew cat at level 1, adds 1 % to each sale, rounded up.
    private const float StartingCrewBonus = 0.01f;

    private const string StoresButton = "HudScreen/HUD Canvas/HUD/Stores Button";
    private const string DiaryButton = "HudScreen/HUD Canvas/HUD/Fish Diary Button";
    private const string TicketButton = "HudScreen/HUD Canvas/HUD/Ticket Button";
    private const string TicketOk = "RedeemCode/Redeem Code Canvas/Redeem Code/Window/Buttons/OK Button";
    private const string InventoryBack = "HudScreen/Inventory Canvas/Inventory Window/Back Button";
    private const string StoreBack = "StoreScreen/Store Canvas/Store Window/Back Button";
    private const string DiaryBack = "FishDiary/Fish Diary Canvas/Fish Diary/Back Button";

    // Points the layout cannot give, read off the window.
    /// <summary>A tutorial pop-up's "Continue" when the pop-up sits low, and when it sits high.</summary>
    private static readonly Vector2 ContinueLow = new(270, 823);
    private static readonly Vector2 ContinueHigh = new(270, 335);

    /// <summary>The starting tutorial's presses that should reach nothing: the water, then the sky.</summary>
    private static readonly Vector2 LowWater = new(270, 900);
    private static readonly Vector2 Sky = new(450, 300);

    /// <summary>The code form's text field, its "Close", and the reward reveal's "Next".</summary>
    private static readonly Vector2 TicketField = new(270, 440);
    private static readonly Vector2 TicketClose = new(270, 630);
    private static readonly Vector2 RevealNext = new(270, 675);

    /// <summary>The store's rods tab and the fiberglass rod's buy button, once the strip is dragged; the purchase's presentation.</summary>
    private static readonly Vector2 StoreRodsTab = new(162, 222);
    private static readonly Vector2 FiberglassBuy = new(435, 293);
    private static readonly Vector2 Presentation = new(270, 658);

    /// <summary>The inventory's rods tab once the strip is dragged, and the second rod card's "Use".</summary>
    private static readonly Vector2 InventoryRodsTab = new(321, 222);
    private static readonly Vector2 SecondRodUse = new(433, 402);

    // The game's content without chests or treasures, which would otherwise take casts meant for fish.
    private readonly DirectoryInfo _content = ContentCopy.WithoutChestsOrTreasures();

    public void Dispose() => _content.Delete(recursive: true);

    [Fact]
    public void A_first_launch_through_the_tutorials_sells_a_full_boat_redeems_the_ticket_buys_and_mounts_a_rod_and_the_relaunch_shows_no_tutorial()
    {
        using var session = new PlaySession(new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = _content.FullName });
        var shots = Directory.CreateDirectory(Path.Combine(session.DataFolder, "shots")).FullName;
        string Shot(string name) => Path.Combine(shots, name + ".png");

        var script = new SessionScript()
            .Wait("start-up", 85)
            .Screenshot("the terms", Shot("terms"))
            .Wait("the terms stay", 4)
            .Press("accept the terms", PlaySession.AcceptTerms)
            .Wait("the game loads and the starting tutorial comes up", 145);
        PlayStartingTutorial(script, Shot);
        script.Hold("the first cast", PlaySession.Water, 40)
            .Wait("the hook under water", 10)
            .Screenshot("the under-water tutorial", Shot("under-water"))
            .PressAt("continue", ContinueLow, 60);
        for (var round = 0; round < FishingRounds; round++)
            script.Hold("fish", PlaySession.Water, CastFrames)
                .Wait("the catch comes aboard", 20)
                .Screenshot("what came up", Shot($"round-{round:D2}"))
                .PressAt("continue a catch's tutorial", ContinueLow, 30)
                .PressAt("continue a catch's tutorial", ContinueLow, 30);
        // The last presses cast a little: the inventory opens only once the hook is back up.
        script.Wait("the hook comes back up", 150)
            .Press("open the inventory", PlaySession.InventoryButton, 60)
            .Screenshot("the inventory tutorial", Shot("inventory-tutorial"));
        // Four sentences over the inventory, which the tutorial then closes, and two over the diary button.
        for (var i = 0; i < 6; i++) script.PressAt("continue", ContinueLow, 40);
        script.Press("open the inventory again", PlaySession.InventoryButton, 60);
        for (var i = 0; i < CanoeCapacity; i++) script.PressAt("sell a fish of the first card", PlaySession.FirstFishCardSell, 30);
        script.Screenshot("the fish sold", Shot("sold"))
            .Press("back to the water", InventoryBack, 40)
            .Press("open the code form", TicketButton, 40)
            .PressAt("the code field", TicketField, 10)
            .Type("type the code", "welcome")
            .Screenshot("the code typed", Shot("ticket"))
            .Press("redeem it", TicketOk, 60)
            .Screenshot("the first reward", Shot("reward"));
        // The reveal's button unlocks about a second (real time) after each reward: two presses each.
        for (var i = 0; i < 4; i++) script.PressAt("next reward", RevealNext, 150);
        script.PressAt("close the code form", TicketClose, 40)
            .Press("open the store", StoresButton, 40)
            .Screenshot("the cat store's tutorial", Shot("cat-store"));
        for (var i = 0; i < 4; i++) script.PressAt("continue", ContinueLow, 30);
        script.Drag("drag the tab strip", PlaySession.TabStripDrag.From, PlaySession.TabStripDrag.To, 20)
            .PressAt("the rods tab", StoreRodsTab, 40)
            .Screenshot("the rod store's tutorial", Shot("rod-store"));
        for (var i = 0; i < 2; i++) script.PressAt("continue", ContinueLow, 30);
        script.PressAt("buy the fiberglass rod with coins", FiberglassBuy, 60)
            .Screenshot("the rod's presentation", Shot("rod-bought"));
        for (var i = 0; i < 3; i++) script.PressAt("through the presentation", Presentation, 60);
        script.Press("leave the store", StoreBack, 40)
            .Press("open the inventory", PlaySession.InventoryButton, 60)
            .Drag("drag the tab strip", PlaySession.TabStripDrag.From, PlaySession.TabStripDrag.To, 20)
            .PressAt("the rods tab", InventoryRodsTab, 40)
            .PressAt("use the fiberglass rod", SecondRodUse, 60)
            .Screenshot("the rod in use", Shot("rod-used"))
            .Press("back to the water", InventoryBack, 40)
            .Press("open the fish diary", DiaryButton, 60)
            .Screenshot("the fish diary", Shot("diary"))
            .Press("back to the water", DiaryBack, 40)
            .Wait("let the last actions upload", 120);
        session.Launch(script, TimeSpan.FromMinutes(6));
        session.Launch(PlaySession.CloseStartPopups(new SessionScript()
                .Wait("start-up of a returning player, no terms", 299))
            .Wait("the game as it stands", 30)
            .Screenshot("the relaunch", Shot("relaunch"))
            .Wait("the relaunch drawn", 2));
        var stored = session.Stored();
        var (caught, sold) = UploadedCatchesAndSales(session.DataFolder);

        CheckViews(Shot);
        Assert.Equal(CanoeCapacity, caught.Count);
        Assert.Equal(CanoeCapacity, sold.Count);
        Assert.Empty(stored.BoatFish);
        var sales = sold.Sum(SellPrice);
        Assert.True((ulong)(StartingCoins + sales + TicketCoins - RodPrice) == stored.Coins,
            $"{stored.Coins} coins after selling {string.Join(", ", sold)}, the ticket and the rod");
        Assert.True(stored.Owns("fishing_rod", Rod), "the fiberglass rod is not owned");
        Assert.Equal(Rod, BoatRod(stored));
        Assert.Equal(caught.Distinct().Order(), DiaryFish(stored).Order());
    }

    // Each view as the player saw it: its colours, its text's ink, and whether the game is dimmed.
    private static void CheckViews(Func<string, string> shot)
    {
        var terms = PngImage.Load(shot("terms"));
        Assert.True(terms.CountPixels(60, 480, 200, 760, IsPaper) > 50_000 && terms.CountPixels(60, 480, 200, 760, IsInk) > 500, "the terms card or its text is missing");

        var start = PngImage.Load(shot("starting-tutorial"));
        Assert.True(IsDim(start.GetPixel(270, 300)) && IsDim(start.GetPixel(450, 620)), "the starting tutorial does not dim the game");
        Assert.True(LowSentence(start), "the starting tutorial's first sentence has no ink");
        var sky = PngImage.Load(shot("sky"));
        Assert.True(!IsDim(sky.GetPixel(270, 300)) && IsDim(sky.GetPixel(270, 900)), "the sky is not the highlighted one");
        var water = PngImage.Load(shot("water"));
        Assert.True(!IsDim(water.GetPixel(270, 900)) && water.CountPixels(60, 480, 210, 270, IsInk) > 100, "the water is not highlighted under a high sentence");
        var underWater = PngImage.Load(shot("under-water"));
        Assert.True(IsDim(underWater.GetPixel(270, 300)) && LowSentence(underWater), "no tutorial once the hook went under");

        // A catch's tutorial lights the button it speaks of: the diary for the first fish, the inventory for the second.
        var rounds = Enumerable.Range(0, FishingRounds).Select(r => PngImage.Load(shot($"round-{r:D2}"))).ToList();
        Assert.Contains(rounds, r => IsDim(r.GetPixel(270, 300)) && LowSentence(r) && !IsDim(r.GetPixel(20, 318)) && IsDim(r.GetPixel(20, 122)));
        Assert.Contains(rounds, r => IsDim(r.GetPixel(270, 300)) && LowSentence(r) && !IsDim(r.GetPixel(20, 122)) && IsDim(r.GetPixel(20, 318)));

        var inventory = PngImage.Load(shot("inventory-tutorial"));
        Assert.True(IsShaded(inventory.GetPixel(270, 600)) && LowSentence(inventory), "no tutorial over the inventory");
        var soldOut = PngImage.Load(shot("sold"));
        Assert.True(IsCardPaper(soldOut.GetPixel(270, 600)) && soldOut.CountPixels(40, 500, 260, 340, IsInk) == 0, "a fish card is left after the sales");

        var ticket = PngImage.Load(shot("ticket"));
        Assert.True(ticket.CountPixels(90, 450, 425, 455, IsInk) > 100, "the code is not in its field");
        var reward = PngImage.Load(shot("reward"));
        Assert.True(reward.CountPixels(190, 350, 380, 530, IsGold) > 5_000, "the reveal shows no coins");

        foreach (var store in new[] { "cat-store", "rod-store" })
        {
            var view = PngImage.Load(shot(store));
            Assert.True(IsShaded(view.GetPixel(270, 300)) && LowSentence(view), $"no tutorial over the {store}");
        }
        var bought = PngImage.Load(shot("rod-bought"));
        Assert.True(bought.CountPixels(120, 420, 300, 500, IsPaper) > 20_000, "the rod's presentation is missing");

        // The fiberglass rod's button turns to the pale "In use", the bamboo rod's to the blue "Use".
        var used = PngImage.Load(shot("rod-used"));
        var (fiberglass, bamboo) = (used.GetPixel(470, 402), used.GetPixel(470, 299));
        Assert.True(!IsBlue(fiberglass) && fiberglass.R > 120 && IsBlue(bamboo), $"the rods' buttons were {fiberglass} and {bamboo}");

        // The diary's first entries: a fish caught shows in colour, one never caught in black.
        var diary = PngImage.Load(shot("diary"));
        Assert.True(diary.CountPixels(40, 170, 330, 940, IsColourful) > 1_000, "no caught fish in colour in the diary");

        var relaunch = PngImage.Load(shot("relaunch"));
        // No tutorial's overlay: the sky and the sea keep their colours.
        Assert.False(IsDim(relaunch.GetPixel(270, 300)) || IsDim(relaunch.GetPixel(450, 620)), "the relaunch dims the game");
    }

    /// <summary>The starting tutorial: three sentences, a press on the water and one on the sky that reach nothing, five more sentences.</summary>
    private static void PlayStartingTutorial(SessionScript script, Func<string, string> shot)
    {
        script.Screenshot("the starting tutorial", shot("starting-tutorial"));
        for (var i = 0; i < 3; i++) script.PressAt("continue", ContinueLow, 6);
        script.Wait("the sky's sentence", 20)
            .Screenshot("the sky highlighted", shot("sky"))
            .PressAt("a press on the water reaches nothing", LowWater, 6)
            .PressAt("a press on the sky reaches nothing", Sky, 24)
            .PressAt("continue", ContinueLow, 25)
            .Screenshot("the water highlighted", shot("water"));
        for (var i = 0; i < 4; i++) script.PressAt("continue", ContinueHigh, 6);
        script.Wait("the tutorial ends", 60);
    }

    /// <summary>The fish of the catches and of the sales the game uploaded, as the server recorded them.</summary>
    private static (List<string> Caught, List<string> Sold) UploadedCatchesAndSales(string dataFolder)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dataFolder, "gameserver.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT body FROM player_actions ORDER BY id;";
        var actions = new List<JsonNode>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) actions.Add(JsonNode.Parse(reader.GetString(0))!);
        List<string> Fish(string action) => actions.Where(a => (string?)a["name"] == action).Select(a => (string)a["fish"]!).ToList();
        return (Fish("fishing"), Fish("sell_fish"));
    }

    private static string? BoatRod(StoredState stored) =>
        (string?)stored.Data["inventory"]?["ship"]?.AsArray().Single(s => (string?)s?["name"] == stored.Ship)?["stats"]?["fishingRod"];

    private static IEnumerable<string> DiaryFish(StoredState stored) =>
        stored.Data["inventory"]?["diary"]?[0]?["stats"]?["fish"]?.AsArray().Select(f => (string)f!) ?? [];

    // A tutorial's sentence in the low pop-up.
    private static bool LowSentence(PngImage frame) => frame.CountPixels(60, 480, 700, 760, IsInk) > 200;

    // Under a tutorial's overlay the bright sky and the sea turn dark; a window under it turns a dark grey-brown.
    private static bool IsDim((byte R, byte G, byte B, byte A) p) => p.R < 70 && p.G < 80 && p.B < 90;

    private static bool IsShaded((byte R, byte G, byte B, byte A) p) => p.R < 110 && p.G < 110 && p.B < 110;

    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;

    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.R > 245 && p.G > 238 && p.B > 220;

    private static bool IsCardPaper((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 215 && p.B > 180;

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 150 && p.B < 90;

    private static bool IsBlue((byte R, byte G, byte B, byte A) p) => p.B > 150 && p.R < 80;

    private static bool IsColourful((byte R, byte G, byte B, byte A) p) => Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 90;

    /// <summary>What one fish of the lagoon sells for, its coin price with the crew's bonus.</summary>
    private static long SellPrice(string fish)
    {
        var world = JsonNode.Parse(File.ReadAllText(Path.Combine(DesktopProgram.RepositoryRoot(), "content", "server", "worlds", "sunny_lagoon.json")))!;
        var price = (int)world["fish"]!.AsArray().Single(f => (string?)f!["name"] == fish)!["customData"]!["sellPrice"]!;
        return new ApiTideWell.Entities.Items.Fish.FishPrice { amount = price, Multiplier = StartingCrewBonus }.GetAmount();
    }
}
