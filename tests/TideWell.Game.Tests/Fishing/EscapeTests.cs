/*
 * Fish and treasures expose the same behaviour through different types and events, so two helpers
 * wrap each as a pair of actions, hook and deny, and shared tests run against both. Requests from
 * either side land in one list with their attempt number and game time, and the tests compare
 * those times with the moment of hooking or denial. Hooking starts the interval, so it has to
 * happen before time is advanced.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Tests.Fishing;

/// <summary>Hooked fish and treasures asking to get away, with certainty (probability 1) every second of game time.</summary>
public sealed class EscapeTests : FishingTest
{
    private readonly List<(ushort Attempt, float Time)> _requests = [];
    private readonly Transform _hook = new GameObject("hook").transform;

    /// <summary>
    /// Prepares a fish but does not hook it, so that the caller can note the time first. The fish
    /// must be shown before it is hooked; the treasure below is hooked without that step.
    /// </summary>
    private (Action Hook, Action Deny) Fish()
    {
        var fish = MakeFish(tune: d => (d.scapeProbability, d.scapeAttemptsInterval) = (1f, 1f));
        fish.Show();
        AC_Manager.OnFishRequestScape += (_, attempt) => _requests.Add((attempt, Time.time));
        return (() => fish.OnHooked(_hook), fish.HookedState.RequestToScapeDenied);
    }

    private (Action Hook, Action Deny) Treasure()
    {
        var treasure = MakeTreasure(tune: d => (d.scapeProbability, d.scapeAttemptsInterval) = (1f, 1f));
        TreasureManager.OnAttemptToLose += (_, attempt) => _requests.Add((attempt, Time.time));
        return (() => treasure.OnHooked(_hook), treasure.HookedState.RequestToScapeDenied);
    }

    private void RunSeconds(float seconds)
    {
        // Counts game time, so timeScale must be above zero or the loop never ends. The test with
        // frozen time runs a number of frames for that reason.
        var end = Time.time + seconds;
        while (Time.time < end) Host.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_interval_asks_once_a_pending_request_blocks_and_a_denial_reschedules(bool fish)
    {
        var (hook, deny) = fish ? Fish() : Treasure();
        var hookedAt = Time.time;
        hook();

        // Three intervals pass, yet only one request arrives, because the first is still waiting
        // for an answer.
        RunSeconds(3f);
        var first = Assert.Single(_requests);
        Assert.Equal(1, first.Attempt);
        Assert.InRange(first.Time - hookedAt, 1f, 1.05f);

        var deniedAt = Time.time;
        // The next interval counts from the denial and not from the first request, and the attempt
        // number goes on to 2.
        deny();
        RunSeconds(1.5f);
        Assert.Equal(2, _requests.Count);
        Assert.Equal(2, _requests[1].Attempt);
        Assert.InRange(_requests[1].Time - deniedAt, 1f, 1.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_attempt_is_made_while_game_time_stands_still(bool fish)
    {
        var (hook, _) = fish ? Fish() : Treasure();
        hook();

        Time.timeScale = 0f;
        Host.RunFrames(300);

        Assert.Empty(_requests);
    }

    [Fact]
    public void A_request_denied_at_once_by_its_listener_is_not_left_pending()
    {
        var fish = MakeFish(tune: d => (d.scapeProbability, d.scapeAttemptsInterval) = (1f, 1f));
        fish.Show();
        var attempts = 0;
        // The listener denies while the request is still being raised, so the fish must not mark
        // it as pending once the listener returns; otherwise the attempts would stop at one.
        AC_Manager.OnFishRequestScape += (asking, _) =>
        {
            attempts++;
            asking.HookedState.RequestToScapeDenied();
        };
        fish.OnHooked(_hook);

        // Attempts fall at about 1, 2 and 3 seconds, and half a second more leaves room for late
        // frames without reaching a fourth.
        RunSeconds(3.5f);

        Assert.Equal(3, attempts);
        Assert.False(fish.HookedState.RequestToScapeSended);
    }

    [Fact]
    public void A_failed_roll_waits_one_more_interval()
    {
        // Probability 0 makes every roll fail, so only the rescheduling is left to observe.
        var fish = MakeFish(tune: d => (d.scapeProbability, d.scapeAttemptsInterval) = (0f, 1f));
        fish.Show();
        fish.OnHooked(_hook);
        var cooldown = fish.HookedState.ScapeAttempsCoolDown;

        RunSeconds(1.1f);

        Assert.False(fish.HookedState.RequestToScapeSended);
        // One roll fits into 1.1 seconds, and it moves the cooldown on by the interval of 1 second
        // plus at most the lateness of the frame that rolled.
        Assert.InRange(fish.HookedState.ScapeAttempsCoolDown - cooldown, 1f, 1.1f);
    }

    [Fact]
    public void A_treasure_hooked_again_starts_with_no_pending_request_and_counts_from_one()
    {
        var (hook, _) = Treasure();
        var treasure = TreasureManager.TreasuresDictionary.Values.Single();
        hook();
        RunSeconds(1.5f);
        Assert.True(treasure.HookedState.RequestToScapeSended);

        // Returning to idle takes the treasure off the hook with its request unanswered, so the
        // second hooking has leftover state to clear.
        treasure.StateMachine.ChangeState(treasure.IdleState);
        hook();
        Assert.False(treasure.HookedState.RequestToScapeSended);
        RunSeconds(1.5f);

        // Both requests carry number 1: the count starts again with each hooking and does not
        // continue at 2.
        Assert.Equal([1, 1], _requests.Select(r => (int)r.Attempt));
    }

    [Fact]
    public void Hooked_fish_face_away_from_the_hook_and_treasures_hang_without_turning()
    {
        // The hook is at y = -2 and both catches end up half a unit below it, at -2.5, although
        // the fish starts at y = -4.
        _hook.position = new Vector3(1f, -2f, 0f);
        var fish = MakeFish();
        var treasure = MakeTreasure();
        fish.transform.position = new Vector3(1f, -4f, 0f);
        fish.Show();
        fish.OnHooked(_hook);
        treasure.OnHooked(_hook);

        Host.Step();

        Assert.Equal(new Vector3(1f, -2.5f, 0f), fish.transform.position);
        Assert.Equal(new Vector3(1f, -2.5f, 0f), treasure.transform.position);
        // At -90 degrees the fish's right axis, the way it swims, points straight down from the
        // hook.
        Assert.Equal(-90f, fish.transform.rotationZ, 3);
        Assert.Equal(0f, treasure.transform.rotationZ);
    }
}
