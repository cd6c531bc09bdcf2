using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// A returning player's day at sea, on a fixture content whose start is one fish short of level 2:
/// a catch, the level button, the level's rewards presented and kept by the server once. Still to
/// come as their screens land: a free chest with its rewards and the wheel by video, and a
/// mission one catch short claimed from the missions screen.
/// </summary>
public class DayAtSeaSession
{
    // One experience short of level 1's target of 50: any fish reaches it.
    private const int StartingExp = 49;
    private const string LevelButton = "HudScreen/Top Strip/Strip/Level Button";
    private const string RewardNext = "HudScreen/Presentations Canvas/Reward Sequence/Window/Next";
    private const string RewardGridClose = "HudScreen/Presentations Canvas/Reward Grid/Window/Close";

    [Fact]
    public void A_catch_then_the_level_button_reach_level_2_and_the_server_grants_its_rewards_once()
    {
        var content = ContentOneFishShort();
        try
        {
            using var session = new PlaySession(new Dictionary<string, string> { ["TIDEWELL_CONTENT"] = content.FullName });
            ReturningPlayer.WritePreferences(session.DataFolder);

            var script = PlaySession.CloseStartPopups(new SessionScript()
                    .Wait("start-up of a returning player", 299))
                .Hold("fish until a catch", PlaySession.Water, 7200)
                .Press("the level button", LevelButton, 120);
            for (var i = 0; i < 3; i++) script.Press("next reward", RewardNext, 90).Press("close the rewards", RewardGridClose, 90);
            session.Launch(script.Wait("let the level-up settle", 120));
            var stored = session.Stored();

            Assert.Equal(2u, stored.Level);
            // Level 2's rewards of the server's level table, on the starting 50 coins and 10 diamonds.
            Assert.Equal((50ul + 100, 10ul + 2), (stored.Coins, stored.Diamonds));
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }

    private static DirectoryInfo ContentOneFishShort() => ContentCopy.WithStartingState(state => state["stats"]!["xp"] = StartingExp);
}
