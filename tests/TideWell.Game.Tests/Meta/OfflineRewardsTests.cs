/*
 * Tests the pop-up that offers earnings made while the player was away, from the decision to show
 * it to the claim record queued at the end. Earned writes the status and rewards into the player's
 * stats, which ShouldShow reads. Open shows the pop-up and returns the task of its Show call,
 * which ends once an answer has been handled. A test presses a button between the two, waits for
 * that task and then compares the credited list with the record in Claimed.
 */
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Ads;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Tests.Hud;

namespace TideWell.Game.Tests.Meta;

public sealed class OfflineRewardsTests : RunDialogsTest
{
    private readonly List<List<Reward>> _credited = [];
    private readonly UI_OfflineRewards _popUp;

    public OfflineRewardsTests()
    {
        UI_OfflineRewards.OnRewards += _credited.Add;
        var root = new GameObject("Offline Rewards");
        root.AddComponent<View>();
        _popUp = root.AddComponent<UI_OfflineRewards>(p =>
        {
            p.okButton = new GameObject("OK", root.transform).AddComponent<Button>();
            p.duplicateButton = new GameObject("Double", root.transform).AddComponent<Button>();
            p.earningsAmount = new GameObject("Amount", root.transform).AddComponent<Text>();
        });
        Host.Step();
    }

    /// <summary>
    /// Replaces the whole stats object, so a list taken from the player earlier is no longer the
    /// one in use.
    /// </summary>
    private void Earned(string? status, params (string Name, uint Amount)[] rewards) =>
        Data.player!.stats = new ApiTideWell.Entities.Player.Stats
        {
            offlineRewardStatus = status,
            offlineRewards = [.. rewards.Select(r => new Reward { name = r.Name, type = "currency", contentType = "currency", amount = r.Amount })],
        };

    private Task Open()
    {
        Earned("available", ("coin", 500), ("diamond", 3));
        Assert.True(UI_OfflineRewards.ShouldShow());
        var claim = _popUp.Show();
        // The task is still open here. Waiting for it instead would not end, as nobody has pressed
        // a button yet.
        Host.RunUntil(() => _popUp.Active);
        return claim;
    }

    /// <summary>
    /// Reading this fails unless exactly one claim is queued, so it also guards against a double
    /// claim.
    /// </summary>
    private PlayerActions.ClaimOfflineRewards Claimed => Assert.Single(Queued.OfType<PlayerActions.ClaimOfflineRewards>());

    [Theory]
    [InlineData("available", true, true)]
    [InlineData("Available", true, false)]
    [InlineData("claimed", true, false)]
    [InlineData("available", false, false)]
    [InlineData(null, true, false)]
    public void The_pop_up_is_offered_only_for_available_earnings(string? status, bool anyReward, bool shown)
    {
        if (anyReward) Earned(status, ("coin", 500), ("diamond", 3));
        else Earned(status);

        Assert.Equal(shown, UI_OfflineRewards.ShouldShow());
    }

    [Fact]
    public void Without_a_player_record_nothing_is_offered()
    {
        Data.player = null;

        Assert.False(UI_OfflineRewards.ShouldShow());
    }

    [Fact]
    public void Taking_the_earnings_claims_them_as_they_are_and_lets_play_go_on()
    {
        var claim = Open();
        // The label shows the first reward alone; the 3 diamonds are credited without appearing in
        // it.
        Assert.Equal("500", _popUp.earningsAmount!.text);
        Assert.True(PauseService.IsPaused);

        _popUp.okButton!.Press();
        Host.RunUntil(claim);

        Assert.Equal([("coin", 500u), ("diamond", 3u)], _credited.Single().Select(r => (r.name!, r.amount)));
        Assert.Equal("", Claimed.booster);
        Assert.False(PauseService.IsPaused);
        Assert.True(UI_RewardAnimator.Instance!.ShowingItems);
        // The pop-up may still be closing after the claim's task has ended, hence the wait.
        Host.RunUntil(() => _popUp.UIView!.State == ViewState.Hidden);
    }

    [Fact]
    public void A_watched_video_doubles_the_first_reward_in_the_held_list()
    {
        var claim = Open();
        // Taken before the press, to prove below that the very same list is changed and handed on.
        var held = Data.player!.stats!.offlineRewards!;

        _popUp.duplicateButton!.Press();
        Host.RunUntil(claim);

        Assert.Equal("1000", _popUp.earningsAmount!.text);
        Assert.Same(held, _credited.Single());
        // Only the first amount doubles, 500 to 1000, and it does so in the player's own record.
        Assert.Equal([1000u, 3u], held.Select(r => r.amount));
        Assert.Equal(UI_OfflineRewards.DOUBLE_BOOSTER, Claimed.booster);
    }

    [Fact]
    public void An_unwatched_video_claims_the_earnings_undoubled()
    {
        Ads.RewardedScript = [AdsSdkEvent.RewardedVideoClosed];
        var claim = Open();

        _popUp.duplicateButton!.Press();
        Host.RunUntil(claim);

        // Closing the video early does not cancel the claim; it goes through with the plain
        // amounts.
        Assert.Equal([500u, 3u], _credited.Single().Select(r => r.amount));
        Assert.Equal("", Claimed.booster);
    }

    [Fact]
    public void A_click_after_the_answer_changes_nothing()
    {
        var claim = Open();

        _popUp.okButton!.Press();
        // Both presses come before the host runs again, so the first one must already shut out the
        // second.
        _popUp.duplicateButton!.Press();
        Host.RunUntil(claim);
        // Gives a late doubling time to show up before the amounts are read.
        Host.RunFrames(30);

        Assert.Equal([500u, 3u], _credited.Single().Select(r => r.amount));
        // The player's own list is checked as well, because doubling works in place.
        Assert.Equal([500u, 3u], Data.player!.stats!.offlineRewards!.Select(r => r.amount));
    }
}
