using System.Numerics;
using System.Text.Json.Nodes;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A returning player with the coins for a bigger boat (a fixture content) goes to another world:
/// the offers closed, the daily roulette the start-up opens next spun by video and its prize
/// claimed, "motor_boat" bought in the store's boats tab, then the world map's fjord, whose first
/// boat it is, tapped: the game reloads on the motor boat in the fjord, and a cast there. A buy
/// only adds the boat; the map (or the boat tab's "go") takes it into use. The server keeps one
/// roulette attempt with its prize, the boat paid for once and the motor boat in use.
/// </summary>
public class AnotherWorldSession
{
    private const uint Coins = 5_000;
    private const int MotorBoatPrice = 2_500;
    private const string StoresButton = "HudScreen/HUD Canvas/HUD/Stores Button";
    private const string StoreBack = "StoreScreen/Store Canvas/Store Window/Back Button";
    private const string MapButton = "WorldMap/Map Button Canvas/Map Button";
    private const string FjordMarker = "WorldMap/World Map Canvas/World Map/Panels/Map Scroll/Viewport/Content/frozen_fjord/Marker";
    private const string RewardNext = "HudScreen/Presentations Canvas/Reward Sequence/Window/Next";

    // Points the layout cannot give: the roulette's buttons are laid out in a row only once the
    // day's fee is known, the simulated ad draws its own close, and the store's tab strip and
    // cells are made from the server's stores; all read off the window.
    /// <summary>The daily roulette's fee button (the video of the day's first spin) and its close button.</summary>
    private static readonly (Vector2 Fee, Vector2 Close) Roulette = (new(270, 737), new(270, 815));

    /// <summary>The boats tab once the strip has been dragged.</summary>
    private static readonly Vector2 BoatsTab = new(375, 222);

    /// <summary>The buy button of the third boat cell, "motor_boat" (after "sailboat" and "speedboat").</summary>
    private static readonly Vector2 MotorBoatBuy = new(435, 577);

    [Fact]
    public void Spinning_the_roulette_buying_the_motor_boat_and_travelling_to_the_fjord_are_kept_by_the_server()
    {
        var content = ContentCopy.WithStartingState(state => ContentCopy.SetCurrency(state, "coin", Coins));
        // The cast in the fjord must show the line's depth, not a chest's dialog.
        ContentCopy.EmptyChestsAndTreasures(content);
        var shots = Directory.CreateTempSubdirectory("tidewell-another-world-");
        try
        {
            using var session = new PlaySession(new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName });
            ReturningPlayer.WritePreferences(session.DataFolder);
            string Shot(string name) => Path.Combine(shots.FullName, name + ".png");

            session.Launch(new SessionScript()
                .Wait("start-up of a returning player: the offers", 299).Screenshot(Shot("offers"))
                .PressAt("close the offers: the daily roulette follows", PlaySession.StartPopupCloses[0], 100).Screenshot(Shot("roulette"))
                .PressAt("spin by video", Roulette.Fee, 90)
                .PressAt("close the ad once watched; the wheel spins", PlaySession.AdClose, 700).Screenshot(Shot("prize"))
                .Press("claim the prize", RewardNext, 60).Screenshot(Shot("next-fee"))
                .PressAt("close the roulette", Roulette.Close, 80).Screenshot(Shot("username"))
                .PressAt("close the username offer", PlaySession.StartPopupCloses[2], 80).Screenshot(Shot("lagoon"))
                .Press("open the store", StoresButton, 40)
                .Drag("drag the tab strip", PlaySession.TabStripDrag.From, PlaySession.TabStripDrag.To, 20)
                .PressAt("the boats tab", BoatsTab, 40).Screenshot(Shot("boats"))
                .PressAt("buy the motor boat with coins", MotorBoatBuy, 80).Screenshot(Shot("bought"))
                .Press("through the presentation", RewardNext, 60).Screenshot(Shot("owned"))
                .Press("back to the game", StoreBack, 60)
                .Press("open the world map", MapButton, 60).Screenshot(Shot("map"))
                .Press("travel to the fjord", FjordMarker, 40).Screenshot(Shot("reload"))
                .Wait("the game reloads in the fjord", 350).Screenshot(Shot("fjord"))
                .Hold("cast there", PlaySession.Water, 60, Shot("cast"))
                .Wait("let the catch settle", 60));
            var stored = session.Stored();
            var view = new Views(Shot);

            view.Check("offers", Paper(30, 510, 290, 380), Ink("the title", 200, 340, 235, 265), Dimmed);
            view.Check("roulette", Ink("the title", 180, 360, 140, 170), Green("the video fee", 170, 370, 715, 760), Dimmed);
            view.Check("prize", Paper(100, 440, 280, 480), Ink("the prize's name", 200, 340, 510, 540), Green("the claim", 180, 360, 635, 680),
                At("the roulette dimmed behind", 60, 150, Dark));
            view.Check("next-fee", Ink("the title", 180, 360, 140, 170), Blue("the diamond fee", 170, 370, 715, 760),
                Not(Green("the video fee", 170, 370, 715, 760)));
            view.Check("username", Paper(60, 480, 540, 620), Ink("the title", 160, 380, 220, 245), Dimmed);
            view.Check("lagoon", Lagoon, Not(Dimmed), Ink("the coins", 120, 190, 25, 50),
                Count("the canoe's orange hull", 90, 340, 490, 550, 500, p => p.R > 200 && p.G is > 90 and < 180 && p.B < 90));
            view.Check("boats", At("the boats tab", 375, 222, Greenish), Ink("the boats' names", 130, 330, 545, 610));
            view.Check("bought", Paper(100, 440, 280, 480), Ink("the boat's name", 200, 340, 510, 540), Text("its world", 220, 320, 552, 568),
                At("the store dimmed behind", 60, 800, Dark));
            view.Check("owned", At("the motor boat's cell under the owned shade", 470, 640, Dark), White("its owned mark", 230, 310, 595, 615));
            view.Check("map", Paper(0, 540, 90, 230), White("the fjord's caption, owned", 300, 460, 535, 558), Gold("the lagoon's caption, current", 80, 240, 865, 890));
            view.Check("reload", LoadingBlue, White("the loading text", 170, 370, 525, 555));
            view.Check("fjord", Fjord, Not(Dimmed), MotorBoat, Not(White("a line's depth", 230, 310, 100, 125)));
            view.Check("cast", MotorBoat, White("the line's depth", 230, 310, 100, 125));

            Assert.Equal("motor_boat", stored.Ship);
            Assert.True(stored.Owns("ship", "motor_boat"), "the motor boat is not owned");
            Assert.True(stored.Owns("ship", "canoe"), "the canoe is no longer owned");
            Assert.Equal(1u, stored.RouletteAttempts);
            AssertOnePrizeGained(content, stored);
        }
        finally
        {
            content.Delete(recursive: true);
            shots.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Exactly one item of the roulette's prizes went up, by one prize's amount, over the fixture's
    /// start (the boat's price taken from the coins): the prize the wheel drew, granted once. The
    /// client draws it, so which one it is may differ from run to run.
    /// </summary>
    private static void AssertOnePrizeGained(DirectoryInfo content, StoredState stored)
    {
        var start = JsonNode.Parse(File.ReadAllText(Path.Combine(content.FullName, "server", "starting-state.json")))!;
        var gameData = JsonNode.Parse(File.ReadAllText(Path.Combine(content.FullName, "server", "game-data.json")))!;
        var prizes = gameData["daily_roulette_config"]![0]!["value"]!["rouletteRewards"]!.AsArray()
            .Select(p => p!["reward"]!)
            .Select(r => (Kind: (string)r["type"]!, Name: (string)r["name"]!, Amount: (long)r["amount"]!))
            .ToList();
        var gains = prizes.Select(p => (p.Kind, p.Name)).Distinct()
            .Select(item => (Item: item, Gain: (long)stored.Amount(item.Kind, item.Name) - StartingAmount(start, item.Kind, item.Name) + (item == ("currency", "coin") ? MotorBoatPrice : 0)))
            .Where(g => g.Gain != 0)
            .ToList();
        var gain = Assert.Single(gains);
        Assert.True(prizes.Contains((gain.Item.Kind, gain.Item.Name, gain.Gain)), $"{gain} is no prize of the roulette");
    }

    private static long StartingAmount(JsonNode start, string kind, string name) =>
        start["inventory"]?[kind]?.AsArray().Where(i => (string?)i!["name"] == name).Select(i => (long)i!["amount"]!).SingleOrDefault() ?? 0;

    // What the views show, pixel by pixel.
    private static bool Dark((byte R, byte G, byte B, byte A) p) => p.R < 130 && p.G < 140 && p.B < 160;

    private static bool Greenish((byte R, byte G, byte B, byte A) p) => p.G > p.R + 50 && p.G > p.B + 30;

    private static Check At(string what, int x, int y, Func<(byte R, byte G, byte B, byte A), bool> test) =>
        new(what, f => test(f.GetPixel(x, y)));

    private static Check Count(string what, int left, int right, int top, int bottom, int least, Func<(byte R, byte G, byte B, byte A), bool> test) =>
        new(what, f => f.CountPixels(left, right, top, bottom, test) >= least);

    private static Check Not(Check check) => new("no " + check.What, f => !check.Holds(f));

    /// <summary>The cream paper of a window over half the area.</summary>
    private static Check Paper(int left, int right, int top, int bottom) =>
        Count("a window's paper", left, right, top, bottom, (right - left) * (bottom - top) / 2, p => p.R > 240 && p.G > 230 && p.B > 210 && p.B < 245);

    /// <summary>Label ink: the dark navy of texts on paper.</summary>
    private static Check Ink(string what, int left, int right, int top, int bottom) => Count(what + " in ink", left, right, top, bottom, 40, p => p.R < 80 && p.G < 90 && p.B < 130);

    /// <summary>Any text on paper, the grey of a caption included.</summary>
    private static Check Text(string what, int left, int right, int top, int bottom) => Count(what + " as text", left, right, top, bottom, 40, p => p.R < 200 && p.G < 200 && p.B < 210);

    private static Check Green(string what, int left, int right, int top, int bottom) => Count(what + " in green", left, right, top, bottom, 500, Greenish);

    private static Check Blue(string what, int left, int right, int top, int bottom) => Count(what + " in blue", left, right, top, bottom, 500, p => p.B > p.R + 80 && p.B > p.G + 30);

    private static Check White(string what, int left, int right, int top, int bottom) => Count(what + " in white", left, right, top, bottom, 40, p => p.R > 230 && p.G > 230 && p.B > 230);

    private static Check Gold(string what, int left, int right, int top, int bottom) => Count(what + " in gold", left, right, top, bottom, 40, p => p.R > 200 && p.G > 140 && p.B < 120);

    /// <summary>The game's open water below the boat under a window's backdrop.</summary>
    private static readonly Check Dimmed = At("the game dimmed", 270, 900, p => p.B < 150);

    /// <summary>The lagoon's deep water and the fjord's paler one, at the same point below the boat.</summary>
    private static readonly Check Lagoon = At("the lagoon's water", 270, 900, p => p.R < 110 && p.B > 200);

    private static readonly Check Fjord = At("the fjord's water", 270, 900, p => p.R > 110 && p.B > 200);

    /// <summary>The motor boat's red hull, wherever the camera has it.</summary>
    private static readonly Check MotorBoat = Count("the motor boat's red hull", 90, 340, 0, 600, 500, p => p.R > 220 && p.G < 80 && p.B < 80);

    /// <summary>The loading screen's blue from edge to edge.</summary>
    private static readonly Check LoadingBlue = Count("the loading screen", 0, 540, 0, 960, 400_000, p => p.R < 70 && p.G is > 110 and < 160 && p.B > 180);

    /// <summary>One thing a screenshot should show.</summary>
    private sealed record Check(string What, Func<PngImage, bool> Holds);

    /// <summary>The session's screenshots by step name, each checked for everything it should show.</summary>
    private sealed class Views(Func<string, string> path)
    {
        public void Check(string step, params Check[] checks)
        {
            var file = path(step);
            Assert.True(File.Exists(file), $"no screenshot of '{step}'");
            var frame = PngImage.Load(file);
            var missing = checks.Where(c => !c.Holds(frame)).Select(c => c.What).ToList();
            Assert.True(missing.Count == 0, $"the '{step}' view shows not: {string.Join(", ", missing)}");
        }
    }
}
