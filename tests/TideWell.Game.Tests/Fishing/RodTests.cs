/*
 * Drives the rod's state machine through touches and frames and checks its states, rope length and
 * speeds. A session runs from rest to extending while the finger is held, to contracting once it
 * lifts, and back to rest at the shortest rope. Rod records each state entered in _changes, which
 * tests clear to look at one frame alone, since a single frame can pass through two states.
 * Expected lengths are speed times the frame time of 1/60 second, with the speed table 2, 3, 4
 * giving 2 at level 1.
 */
using System.Numerics;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Fishing.Rod;

namespace TideWell.Game.Tests.Fishing;

public sealed class RodTests : FishingTest
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 OnTheWater = new(1f, -2f);

    private readonly List<string> _changes = [];

    private FishingRodManager Rod(ushort capacity = 1)
    {
        var rod = MakeRod(RodItem(capacity));
        // Subscribed after MakeRod, so the states entered during set-up are not recorded.
        rod.StateMachine.StateChanged += state => _changes.Add(state.GetType().Name);
        return rod;
    }

    /// <summary>
    /// Leaves the finger down. This frame only changes the state, and the rope starts to lengthen
    /// in the next one.
    /// </summary>
    private void Cast(FishingRodManager rod)
    {
        Touch(OnTheWater);
        Host.Step();
        Assert.Same(rod.ExtendingState, rod.CurrentState);
    }

    /// <summary>
    /// Levels count from 1, and 0 is treated as 1. Past the three entries the speed is the last one
    /// plus 0.5 for each level beyond 4, so level 5 gives 4 + 0.5 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(0u, 2f)]
    [InlineData(1u, 2f)]
    [InlineData(3u, 4f)]
    [InlineData(4u, 4f)] // the first level past the table runs at its last speed
    [InlineData(5u, 4.5f)]
    public void The_rod_speed_follows_the_table_then_rises_by_the_increment(uint level, float speed)
    {
        var rod = MakeRod(config: SpeedConfig(2f, 3f, 4f));

        Assert.Equal(speed, rod.CalculateRodSpeed(level), 4);
    }

    [Fact]
    public void An_empty_speed_table_runs_at_one_metre_a_second_with_one_error()
    {
        var rod = MakeRod(config: SpeedConfig());

        Assert.Equal(1f, rod.CalculateRodSpeed(1));
        Assert.Equal(1f, rod.CalculateRodSpeed(7));
        // Two calls, one line: the error is not repeated for each lookup.
        Assert.Equal(1, Host.Logs.Count("The rod speed table is empty"));
    }

    [Fact]
    public void A_session_casts_pays_out_while_held_reels_in_when_lifted_and_rests_at_the_top()
    {
        var rod = Rod();
        Assert.Same(rod.StantionaryState, rod.CurrentState);
        Assert.Equal(0.25f, rod.Rope.Length);
        // The item's length of 4 counts from the water's surface, so the hook's height above it is
        // added.
        Assert.Equal(4f + rod.Rope.Offset, rod.Rope.MaxLenght, 4);
        var lengths = new List<float>();
        rod.Rope.OnLengthUpdated += (length, _, _) => lengths.Add(length);

        Cast(rod);
        Host.RunFrames(30);
        Assert.Same(rod.ExtendingState, rod.CurrentState);
        // 0.25 + 30 × 2 / 60 = 1.25, with the frame spent in Cast adding nothing.
        Assert.Equal(0.25f + 30 * 2f * Frame, rod.Rope.Length, 3);

        Lift();
        Host.Step();
        Assert.Same(rod.ContractingState, rod.CurrentState);
        Assert.True(Host.RunUntil(() => rod.CurrentState == rod.StantionaryState, maxFrames: 60));

        Assert.Equal(0.25f, rod.Rope.Length);
        Assert.Equal(["ExtendingState", "ContractingState", "StantionaryState"], _changes);
        Assert.Equal(rod.Rope.ButtomPosition, rod.Hook.transform.position);
        // Thirty paying-out frames give 29 neighbouring pairs. Later pairs belong to the reel-in,
        // where the length falls.
        Assert.All(lengths.Zip(lengths.Skip(1)).Take(29), pair => Assert.True(pair.Second > pair.First));
    }

    [Fact]
    public void Lifting_in_the_frame_that_reaches_the_bottom_waits_and_reels_in_at_once()
    {
        var rod = Rod();
        Cast(rod);
        Host.RunFrames(10);
        // Raises the world's bottom to the hook's present depth plus the margin, so the next frame
        // is the one that reaches it.
        rod.WorldLimits = new(new(-10, 0), new(10, 0), new(-10, -30), new(10, rod.Hook.ButtomPosition.Y - ExtendingState.WORLD_BOTTOM_MARGIN));
        _changes.Clear();

        Lift();
        Host.Step();

        Assert.Equal(["AwaitingState", "ContractingState"], _changes);
    }

    [Fact]
    public void A_recast_in_the_frame_that_reaches_the_top_ends_at_rest()
    {
        var rod = Rod();
        Cast(rod);
        Host.RunFrames(5);
        Lift();
        Host.Step();
        while (rod.Rope.Length - 2f * Frame > rod.Rope.MIN_LENGTH) Host.Step();
        // The loop stops when one more frame at speed 2, about 0.033, would reach the shortest
        // length, so the next frame both sees the touch and arrives at the top.
        _changes.Clear();

        Touch(OnTheWater);
        Host.Step();

        Assert.Equal(["ExtendingState", "StantionaryState"], _changes);
        Assert.Same(rod.StantionaryState, rod.CurrentState);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void No_cast_or_recast_while_the_rod_may_not_be_used_or_a_UI_element_is_selected(bool interactuable, bool available, bool selected)
    {
        var rod = Rod();
        Cast(rod);
        Host.RunFrames(20);
        Lift();
        Host.Step();
        // Changed only once the reel-in has begun, which must still run to its end.
        rod.Interactuable = interactuable;
        rod.Available = available;
        // A dialog's button over the water: the press selects it.
        if (selected) UiFactory.Button(UiFactory.Canvas("Dialog").transform, "Yes", "yes", new Vector2(1080, 1920));

        Touch(OnTheWater);
        Host.Step();
        Assert.Same(rod.ContractingState, rod.CurrentState);
        Assert.True(Host.RunUntil(() => rod.CurrentState == rod.StantionaryState, maxFrames: 60));
        // The finger is still down, so these frames also cover a cast from rest, not just the
        // recast during the reel-in.
        Host.RunFrames(3);

        Assert.Same(rod.StantionaryState, rod.CurrentState);
    }

    /// <summary>
    /// 6 is the config's forced speed and 1 its with-fish speed. The finger stays down from Cast
    /// onwards, so reaching rest shows that the held touch is ignored.
    /// </summary>
    [Theory]
    [InlineData((ushort)1, 6f)]
    [InlineData((ushort)0, 1f)] // a capacity of 0 is a full hook: the with-fish speed
    public void A_bomb_forces_the_reel_at_the_forced_speed_and_touches_are_ignored_until_rest(ushort capacity, float speed)
    {
        var rod = Rod(capacity);
        Cast(rod);
        rod.Rope.Length = 3f;
        Host.Step();

        rod.OnBombInteraction();
        Assert.True(rod.ForcedToContract);
        Assert.Same(rod.ContractingState, rod.CurrentState);
        var before = rod.Rope.Length;
        Host.Step();
        Assert.Equal(before - speed * Frame, rod.Rope.Length, 4);
        Assert.Same(rod.ContractingState, rod.CurrentState);

        // From about 3 down to 0.25 takes some 165 frames at speed 1, which the limit has to
        // cover.
        Assert.True(Host.RunUntil(() => rod.CurrentState == rod.StantionaryState, maxFrames: 300));
        Assert.False(rod.ForcedToContract);
    }

    /// <summary>
    /// The catch state is entered within the call and the rest follows in the next frames. With
    /// fishing on and the finger held the rod returns to extending first, and the forced reel then
    /// turns it round.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "FishCatchedState", "ExtendingState", "ContractingState" })]
    [InlineData(false, new[] { "FishCatchedState", "ContractingState" })]
    public void A_catch_passes_through_its_own_state_then_reels_in(bool fishing, string[] states)
    {
        // Two places, so one treasure does not fill the hook and switch fishing off by itself.
        var rod = Rod(capacity: 2);
        Cast(rod);
        Host.RunFrames(5);
        rod.Hook.CanFish = fishing;
        _changes.Clear();

        rod.Hook.OnTreasureCatched(MakeTreasure());
        Assert.Equal(["FishCatchedState"], _changes);
        Host.RunFrames(2);

        Assert.Equal(states, _changes);
        Assert.True(rod.ForcedToContract);
    }

    [Fact]
    public void The_view_direction_mirrors_the_rod_toward_the_side_touched()
    {
        var rod = Rod();
        // Taken before the touch, because mirroring negates the X scale and must keep its size.
        var width = rod.transform.localScale.X;

        Touch(new Vector2(-2f, -2f));
        Host.Step();

        Assert.Equal(-1, rod.CurrentDirection);
        Assert.Equal(-width, rod.transform.localScale.X);
        Assert.DoesNotContain(Host.Logs.Lines, line => line.Level == LogLevel.Error);
    }
}
