/*
 * Checks how ExpController turns experience into levels and how it settles each level-up with the
 * server. The constructor builds the server object, data holder, popup and action synchronizer,
 * loads the data and only then clears the recorded calls, so a test can compare the whole call
 * list. LevelUp drives one attempt and can run a callback while the request is under way. Results
 * are read through the one-line text of Counts, the popup text and the batches that the static
 * OnRewards event adds to a list.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Scenes;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Tests.Player.Progress;

public sealed class ExpControllerTests : PlayerCoreTest
{
    private static readonly List<uint> Targets = [100, 250, 500];
    private readonly DataController _holder;
    private readonly UI_Notification _popup;
    private readonly List<List<Reward>> _rewards = [];

    public ExpControllerTests()
    {
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        _holder = new GameObject("Data").AddComponent<DataController>();
        _popup = NotificationPopupObject.Create(UiFactory.Canvas("Canvas").transform);
        new GameObject(nameof(ActionsSyncronizer)).AddComponent<ActionsSyncronizer>();
        Host.Step();
        Run(_holder.Initializate());
        ExpController.OnRewards += _rewards.Add;
        Server.Calls.Clear();
    }

    private string? Shown => _popup.text?.text;

    /// <summary>
    /// Puts level, experience over target and the level-up flag into one string, so "2 20/250
    /// False" means level 2 with 20 of 250 and no level-up due.
    /// </summary>
    private static string Counts(ExpController exp) => $"{exp.Level} {exp.Exp}/{exp.TargetExp2LevelUp} {exp.ShouldLevelUp}";

    /// <summary>Starts a level-up and runs until the server has answered it.</summary>
    private void LevelUp(ExpController exp, Action? whileWaiting = null)
    {
        // The callback runs as the server receives the request, before the controller has handled
        // a reply, so it sees the state taken on in advance.
        if (whileWaiting is not null) Server.Arrived = call => { if (call == "levelup") whileWaiting(); };
        // Counting first keeps an earlier "levelup" in the list from ending the wait below.
        var calls = Server.Calls.Count;
        exp.TryLevelUp();
        Host.RunUntil(() => Server.Calls.Skip(calls).Contains("levelup"));
        // A recorded call does not mean a handled reply; the extra frames leave room for that.
        Host.RunFrames(10);
    }

    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 100u)]
    [InlineData(3u, 500u)]
    [InlineData(7u, 500u)]
    public void The_target_is_the_level_s_entry_and_the_last_beyond_the_list(uint level, uint target)
    {
        // Level 1 reads the first entry, 100, and level 3 the third, 500. Level 7 lies past the
        // end and keeps 500, while level 0 has no entry and gives 0.
        var exp = new ExpController(level, 0, Targets);

        Assert.Equal(target, exp.TargetExp2LevelUp);
        Assert.Equal(target, exp.CalculatedTargetExp);
    }

    [Fact]
    public void Without_targets_no_level_up_is_possible()
    {
        var none = new ExpController(2, 300, null);
        var empty = new ExpController(2, 300, []);
        var levelZero = new ExpController(0, 300, Targets);

        // 300 is above a target of 0, yet the flag stays false: a target of 0 means that there is
        // none, not that it is reached.
        Assert.Equal(["2 300/0 False", "2 300/0 False", "0 300/0 False"], new[] { none, empty, levelZero }.Select(Counts));
        Assert.True(Host.Logs.Contains("xpToNextLevel is null", LogLevel.Error));
        levelZero.TryLevelUp();
        Host.RunFrames(10);
        Assert.DoesNotContain("levelup", Server.Calls);
    }

    [Fact]
    public void Experience_raises_the_change_then_the_reached_target_then_the_new_value()
    {
        // 90 + 20 = 110 passes the target of 100, so the flag event comes once. It is not raised
        // again at 115, and adding 0 raises no event.
        var exp = new ExpController(1, 90, Targets);
        var events = new List<string>();
        exp.OnAddingExp += change => events.Add($"adding {change}");
        exp.OnShouldLevelUpUpdated += should => events.Add($"should {should}");
        exp.OnExpUpdated += value => events.Add($"exp {value}");

        exp.AddExp(20);
        exp.AddExp(5);
        exp.AddExp(0);

        Assert.Equal(["adding 20", "should True", "exp 110", "adding 5", "exp 115"], events);
        // All three calls try to play the sound, even the one that adds 0.
        Assert.Equal(3, Host.Logs.Count("There is not a sound effect with id gain_exp"));
        // 115/100 would be 1.15; the ratio is capped at 1.
        Assert.Equal(1.0f, exp.ExpRatio);
    }

    [Fact]
    public void A_refused_level_up_puts_the_level_back_keeps_experience_gained_meanwhile_and_says_so()
    {
        var exp = new ExpController(1, 120, Targets);
        string? atOnce = null;
        var should = new List<bool>();
        exp.OnShouldLevelUpUpdated += should.Add;

        LevelUp(exp, () =>
        {
            atOnce = Counts(exp);
            exp.AddExp(5);
        });

        // The level is taken before the server agrees: 120 - 100 leaves 20, measured against level
        // 2's target of 250.
        Assert.Equal("2 20/250 False", atOnce);
        // The 5 gained while waiting makes 25, and the refusal gives back the 100 that was paid,
        // so 125 at level 1 and not the old 120.
        Assert.Equal("1 125/100 True", Counts(exp));
        Assert.Equal("Something went wrong. Please try again.", Shown);
        Assert.Equal([false, true, true], should);
        Assert.Empty(_rewards);
    }

    [Fact]
    public void A_confirmed_level_up_uploads_first_removes_ads_and_grants_the_rewards_once()
    {
        Server.LevelUp = """{ "rewards": [{ "type": "currency", "name": "coin", "amount": 50 }], "removesAds": true }""";
        // This action is only queued. The level-up has to upload it first, which is why "sync"
        // comes before "levelup" below.
        ActionsSyncronizer.AddAction(new PlayerActions.SetShip("canoe"), false);
        var exp = new ExpController(1, 120, Targets);
        var levels = new List<uint>();
        exp.OnLevelUp += levels.Add;
        var lastShould = (bool?)null;
        exp.OnShouldLevelUpUpdated += should => lastShould = should;

        LevelUp(exp);

        Assert.Equal(["sync", "levelup"], Server.Calls);
        Assert.Equal("2 20/250 False", Counts(exp));
        Assert.Equal([2u], levels);
        Assert.False(lastShould);
        Assert.False(_holder.Player!.isAdsEnabled);
        // The inner Single proves one raise of the event, the outer one a single reward in it.
        Assert.Equal(("coin", 50u), (Assert.Single(Assert.Single(_rewards)).name, _rewards[0][0].amount));
        Assert.NotEqual("Something went wrong. Please try again.", Shown);
    }

    [Fact]
    public void A_second_level_up_while_one_waits_does_nothing()
    {
        Server.LevelUp = """{ "rewards": [] }""";
        var exp = new ExpController(1, 400, Targets);

        // After the first step 400 - 100 = 300 still exceeds 250, so only the pending request
        // holds the second attempt back.
        LevelUp(exp, exp.TryLevelUp);

        Assert.Equal("2 300/250 True", Counts(exp));
        Assert.Single(Server.Calls, "levelup");
        Assert.Empty(_rewards);
    }

    [Fact]
    public void A_level_up_answered_after_the_scene_was_loaded_again_only_removes_the_ads()
    {
        Server.LevelUp = """{ "rewards": [{ "type": "currency", "name": "coin", "amount": 50 }], "removesAds": true }""";
        SceneManager.Register("Again", () => { });
        var exp = new ExpController(1, 120, Targets);

        // The scene changes between request and reply. Rewards are then dropped, but the ad
        // removal, which belongs to the player's data, is still applied.
        LevelUp(exp, () => SceneManager.LoadScene("Again"));

        Assert.Empty(_rewards);
        Assert.False(_holder.Player!.isAdsEnabled);
        Assert.Equal("2 20/250 False", Counts(exp));
        Assert.True(Host.Logs.Contains("after the scene was loaded again", LogLevel.Info));
    }
}
