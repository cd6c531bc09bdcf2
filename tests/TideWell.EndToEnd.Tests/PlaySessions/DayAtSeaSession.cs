using System.Numerics;
using System.Text.Json.Nodes;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A returning player's day at sea, on a fixture content that only shortens the way: the start is
/// one fish short of level 2, a chest that opens for free floats just under the first depth
/// level's surface, and the daily fishing mission is one catch short. The player drives the boat
/// over the chest and casts through it, opens it, takes its reward on the multiplier wheel by a
/// video, fishes until a catch, takes level 2 from the level button, and claims the mission. Each
/// view is checked by its pixels, and the server keeps every reward once.
/// </summary>
public class DayAtSeaSession
{
    // One experience short of level 1's target of 50: any fish reaches it.
    private const int StartingExp = 49;
    private const string FishingMission = "daily_fishing";
    private const string ChestMission = "daily_open_chest";

    private const string LevelButton = "HudScreen/Top Strip/Strip/Level Button";
    private const string RewardNext = "HudScreen/Presentations Canvas/Reward Sequence/Window/Next";
    private const string RewardGridClose = "HudScreen/Presentations Canvas/Reward Grid/Window/Close";
    private const string ChestFree = "HudScreen/Dialogs Canvas/Chest Dialog/Window/Buttons/Free Button";
    private const string WheelVideo = "HudScreen/Dialogs Canvas/Multiplier Wheel/Window/Buttons/Video Button";
    private const string MissionsButton = "Missions/Missions Button Canvas/Missions Button";
    private const string MissionsBack = "Missions/Missions Canvas/Missions/Back Button";

    // Where seed 1 draws the fixture's chest: this far across the first depth level, between half a
    // chest (0.175 m) and the spawner's middle margin from its left and from its right edge, 0.55 m
    // under the surface. The hook starts at this x under the canoe at the world's left limit. Another
    // seed or a change of what is drawn before the first spawn moves the chest: the chest view's
    // check then fails, and these are read again from a run of the game.
    private const float ChestAcross = 0.4923f;
    private const float ChestHalfWidth = 0.175f;
    private const float HookStartX = 1.42f;

    // Points the layout of "Main" cannot give.
    /// <summary>Open sky right of the boat: a press there drives the boat right.</summary>
    private static readonly Vector2 SkyRightOfTheBoat = new(400, 300);

    /// <summary>The wheel's cancel button, labelled OK and alone under the wheel once it has stopped.</summary>
    private static readonly Vector2 WheelOk = new(270, 715);

    /// <summary>The claim button of the daily fishing mission, the first daily row below the three weekly ones (rows made from the server's book).</summary>
    private static readonly Vector2 MissionClaim = new(327, 908);

    // A press that asks the server (the chest's opening, the level's rewards, the claim) waits for its
    // reply: a few frames on a quiet machine, many more under a loaded test run.
    private const int ServerReplyFrames = 240;

    // The wheel rocks in swings of 12 s: the one under way when the video ends, then one more, then a 1 s stop.
    private const int WheelSettleFrames = 1_400;

    [Fact]
    public void A_chest_by_the_wheel_a_level_up_and_a_claimed_mission_are_each_rewarded_once()
    {
        var content = DayAtSeaContent();
        try
        {
            using var session = new PlaySession(new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName });
            ReturningPlayer.WritePreferences(session.DataFolder);
            string View(string name) => session.ScreenshotPath(name);

            var script = PlaySession.CloseStartPopups(new SessionScript()
                    .Wait("start-up of a returning player", 299))
                .Hold("drive the boat over the chest", SkyRightOfTheBoat, DrivingFrames(content))
                .Hold("cast down through the chest", PlaySession.Water, 60).Screenshot(View("chest"))
                .Press("open the chest for free", ChestFree, ServerReplyFrames).Screenshot(View("chest reward"))
                .Press("on to the wheel", RewardNext, 90).Screenshot(View("wheel"))
                .Press("spin the wheel by a video", WheelVideo, 100).Screenshot(View("video"))
                .PressAt("close the watched video", PlaySession.AdClose, WheelSettleFrames).Screenshot(View("wheel won"))
                .PressAt("close the wheel", WheelOk, 60)
                .Hold("fish until a catch", PlaySession.Water, 600)
                .Wait("the hook comes up", 120)
                .Press("the level button", LevelButton, ServerReplyFrames).Screenshot(View("level coins"))
                .Press("next reward", RewardNext, 90)
                .Press("to the level's new fish", RewardNext, 150).Screenshot(View("level grid"))
                .Press("close the new fish", RewardGridClose, 90)
                .PressAt("close the username offer of level 2", PlaySession.StartPopupCloses[2], 80)
                .Press("open the missions", MissionsButton, 90).Screenshot(View("missions"))
                .PressAt("claim the fishing mission", MissionClaim, ServerReplyFrames).Screenshot(View("mission reward"))
                .Press("take the mission's reward", RewardNext, 90).Screenshot(View("mission claimed"))
                .Press("back from the missions", MissionsBack, 90).Screenshot(View("back at sea"))
                .Wait("let the claim settle", 120);
            session.Launch(script);
            var stored = session.Stored();

            AssertViews(View);

            Assert.Equal(2u, stored.Level);
            Assert.Equal(1u, (uint?)stored.Mission(ChestMission)?["progress"]);
            Assert.True((bool?)stored.Mission(FishingMission)?["claimed"], "the fishing mission is not claimed");
            // On the starting 50 coins and 10 diamonds: level 2's 100 coins and 2 diamonds, the
            // mission's 100 coins, and the chest's one reward on the wheel at 2x or 3x.
            var chestAndWheel = (Coins: (long)stored.Coins - 50 - 100 - 100, Diamonds: (long)stored.Diamonds - 10 - 2);
            Assert.Contains(chestAndWheel, ChestOnTheWheel());
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    private static void AssertViews(Func<string, string> view)
    {
        var chest = PngImage.Load(view("chest"));
        AssertDimmedWater(chest, "the chest dialog");
        AssertCream(chest, 100, 560, "the chest dialog's window");
        AssertInk(chest, 150, 390, 280, 312, "the chest dialog's title");
        AssertGreen(chest, 200, 600, "the chest's free open button");

        var reward = PngImage.Load(view("chest reward"));
        AssertDimmedWater(reward, "the chest's reward");
        AssertCream(reward, 120, 300, "the chest's reward card");
        AssertInk(reward, 220, 320, 590, 622, "the chest reward's amount");

        var wheel = PngImage.Load(view("wheel"));
        AssertCream(wheel, 60, 600, "the wheel's panel");
        AssertInk(wheel, 190, 350, 240, 270, "the wheel's title");
        AssertGreen(wheel, 200, 637, "the wheel's video button");

        var video = PngImage.Load(view("video"));
        var card = video.GetPixel(270, 420);
        Assert.True(card.R > 220 && card.G > 170 && card.B < 100, $"the video's card was {card}");

        var won = PngImage.Load(view("wheel won"));
        AssertGreen(won, 200, 715, "the wheel's OK button");
        var hidden = won.GetPixel(270, 637);
        Assert.True(hidden.R > 230 && hidden.G > 230, $"the video button is still shown after the spin: {hidden}");

        var levelCoins = PngImage.Load(view("level coins"));
        AssertCream(levelCoins, 120, 300, "the level's first reward card");
        AssertInk(levelCoins, 220, 320, 590, 622, "the level reward's amount");

        var grid = PngImage.Load(view("level grid"));
        AssertCream(grid, 80, 640, "the new fish grid");
        AssertInk(grid, 160, 380, 232, 260, "the grid's title");
        var close = grid.GetPixel(200, 708);
        Assert.True(close.B > 150 && close.R < 80, $"the grid's close button was {close}");

        var missions = PngImage.Load(view("missions"));
        AssertCream(missions, 270, 100, "the missions window");
        AssertInk(missions, 200, 340, 132, 165, "the missions title");
        AssertGreen(missions, 300, 910, "the fishing mission's claim button");
        var row = missions.GetPixel(450, 830);
        Assert.True(row.R > 245 && row.G > 245 && row.B > 245, $"the fishing mission's row was {row}");

        var missionReward = PngImage.Load(view("mission reward"));
        AssertCream(missionReward, 120, 300, "the mission's reward card");
        AssertInk(missionReward, 220, 320, 590, 622, "the mission reward's amount");
        var dimmedWindow = missionReward.GetPixel(30, 600);
        Assert.True(dimmedWindow.R < 140, $"the missions window under the reward is not dimmed: {dimmedWindow}");

        // A claimed row is shaded grey and its claim button gone.
        var claimed = PngImage.Load(view("mission claimed"));
        foreach (var (x, y) in new[] { (450, 830), (300, 910) })
        {
            var shade = claimed.GetPixel(x, y);
            Assert.True(shade.R is > 80 and < 140 && Math.Abs(shade.R - shade.G) < 20, $"the claimed row at ({x}, {y}) was {shade}");
        }

        var sea = PngImage.Load(view("back at sea"));
        var water = sea.GetPixel(20, 900);
        Assert.True(water.B > 200 && water.G > 150, $"the water back at sea is still dimmed: {water}");
    }

    /// <summary>What the chest's one reward can add once on the wheel: 40 or 80 coins, or 2 diamonds, at 2x or 3x.</summary>
    private static (long Coins, long Diamonds)[] ChestOnTheWheel() =>
        [(80, 0), (120, 0), (160, 0), (240, 0), (0, 4), (0, 6)];

    private static void AssertDimmedWater(PngImage frame, string view)
    {
        var water = frame.GetPixel(20, 900);
        Assert.True(water.B is > 70 and < 150 && water.G < 120, $"the water under {view} is not dimmed: {water}");
    }

    private static void AssertCream(PngImage frame, int x, int y, string what)
    {
        var pixel = frame.GetPixel(x, y);
        Assert.True(pixel.R > 240 && pixel.G > 235 && pixel.B is > 200 and < 245, $"{what} was {pixel}");
    }

    private static void AssertGreen(PngImage frame, int x, int y, string what)
    {
        var pixel = frame.GetPixel(x, y);
        Assert.True(pixel.G > pixel.R + 60 && pixel.G > pixel.B + 30, $"{what} was {pixel}");
    }

    // Dark label ink on a light window.
    private static void AssertInk(PngImage frame, int left, int right, int top, int bottom, string what) =>
        Assert.True(frame.CountPixels(left, right, top, bottom, p => p.R < 90 && p.G < 90 && p.B < 130) > 40, $"{what} has no ink");

    /// <summary>The frames of the press on the sky that takes the hook from its start over the chest, at the content's boat speed.</summary>
    private static int DrivingFrames(DirectoryInfo content)
    {
        var world = Read(content, Path.Combine("server", "worlds", "sunny_lagoon.json"));
        var width = (float)world["world"]![0]!["value"]!["levelWidth"]!;
        var margin = (float)Read(content, Path.Combine("assets", "FishingWorldValues", "FishingWorldValues.json"))["middleSpawnPadding"]! + ChestHalfWidth;
        var chestX = margin + ChestAcross * (width - 2 * margin);
        var speed = (float)Read(content, Path.Combine("assets", "PlayerValues", "PlayerValues.json"))["speed"]!;
        return (int)MathF.Round((chestX - HookStartX) / speed * 60f);
    }

    /// <summary>
    /// The game's content with the start one fish short of level 2, one chest in the first depth
    /// level (in the level, 5 s after it loads) that opens for free and no other chest or treasure,
    /// and the daily fishing mission one catch short.
    /// </summary>
    private static DirectoryInfo DayAtSeaContent()
    {
        var content = ContentCopy.WithStartingState(state => state["stats"]!["xp"] = StartingExp);
        // The fishing after the chest must catch a fish, so the chest of the first level is the only one.
        ContentCopy.EmptyChestsAndTreasures(content);
        ContentCopy.Edit(content, Path.Combine("server", "worlds", "sunny_lagoon.json"), world =>
        {
            var chests = world["world"]![0]!["value"]!["depthLevels"]![0]!["chests"]!;
            chests["slots"] = new JsonArray(new JsonObject { ["spawnMehtod"] = "MIDDLE", ["itemID"] = "chest_wood", ["weight"] = 1 });
            chests["minSpawnTime"] = 5;
            chests["maxSpawnTime"] = 5;
            chests["minSpawnCount"] = 1;
            chests["maxSpawnCount"] = 1;
        });
        ContentCopy.Edit(content, Path.Combine("assets", "PriceProbabilityStack", "chest_wood.json"), stack =>
            stack["Prices"] = new JsonArray(new JsonObject { ["BackendId"] = "chest_wood", ["Type"] = "free", ["Amount"] = 0, ["weight"] = 1 }));
        ContentCopy.Edit(content, Path.Combine("server", "mission-templates.json"), templates =>
        {
            var mission = templates["daily"]!.AsArray().Single(m => (string?)m!["id"] == FishingMission)!;
            mission["progress"] = (int)mission["amount"]! - 1;
        });
        return content;
    }

    private static JsonNode Read(DirectoryInfo content, string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(content.FullName, file)))!;
}
