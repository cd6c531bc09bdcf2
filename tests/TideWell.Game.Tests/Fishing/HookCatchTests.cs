/*
 * Places fish and treasures at chosen distances from a resting or cast hook and checks which are
 * attracted, hooked, let go or handed over. Rod prepares the hook so that it fishes without being
 * lowered, and the tests then either run a frame, so that the hook finds what is near, or call its
 * catch methods directly. With the default rod item a fish within 1 is attracted and one within
 * 0.25 is caught, which is why offsets of 0.6, 0.1 and 3 recur. Fish and treasures count together
 * against the hook's capacity.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Scenes;

namespace TideWell.Game.Tests.Fishing;

/// <summary>The hook with fish and treasures: attraction, catches and the hand-over at the top of the line.</summary>
public sealed class HookCatchTests : FishingTest
{
    /// <summary>
    /// Null until Rod runs. HookPosition, FishNearHook and AtDepth read it, so a test calls Rod
    /// first.
    /// </summary>
    private FishingRodManager _rod = null!;

    private FishingRodManager Rod(ushort capacity)
    {
        AudioManagerObject.Create();
        _rod = MakeRod(RodItem(capacity));
        // Here the water reaches above the resting hook, so the hook fishes where it rests.
        AC_Manager.WaterSquare = new Square(new(-20, 10), new(20, 10), new(-20, -40), new(20, -40));
        // Set by hand because the resting hook hangs above the water's collider, so no contact
        // would set it.
        _rod.Hook.UnderWater = true;
        return _rod;
    }

    /// <summary>Casts and keeps paying out; the finger lifts once the frames have run, so the catches that follow reel in.</summary>
    private void AtDepth()
    {
        // The touch stays held over the frames. The first frame only switches to extending and the
        // other nine pay out 9 × 2 / 60 = 0.3 onto the resting length of 0.25.
        Touch(new Vector2(1f, -2f));
        Host.RunFrames(10);
        Assert.Same(_rod.ExtendingState, _rod.CurrentState);
        Lift();
    }

    private Vector2 HookPosition => new(_rod.Hook.transform.position.X, _rod.Hook.transform.position.Y);

    /// <summary>A fish shown at an offset from the hook.</summary>
    private FishController FishNearHook(float dx, string name = "sardine", ushort level = 0) =>
        ShowFish(HookPosition + new Vector2(dx, 0f), name, d => d.level = level);

    [Fact]
    public void With_capacity_one_only_the_first_of_five_fish_in_range_is_examined()
    {
        Rod(1);
        // At 0.6 all five are inside the attraction range of 1 but outside the catch distance of
        // 0.25, so the chosen one is attracted and not hooked.
        var fish = new[] { "sardine", "herring", "cod", "salmon", "squid" }.Select(name => FishNearHook(0.6f, name)).ToList();

        Host.Step();

        Assert.Equal([fish[0]], _rod.Hook.AttractedCreatures);
        Assert.True(fish[0].Atracted);
        Assert.All(fish.Skip(1), f => Assert.False(f.Atracted));
    }

    /// <summary>
    /// Creation order decides here, not distance: the treasure is made first and takes the single
    /// place at 0.9, although the fish is nearer at 0.6. Making the fish first would change what is
    /// tested.
    /// </summary>
    [Fact]
    public void A_treasure_collider_written_first_takes_the_only_examined_place()
    {
        Rod(1);
        var treasure = MakeTreasure();
        treasure.transform.position = new Vector3(HookPosition + new Vector2(0.9f, 0f), 0f);
        var fish = FishNearHook(0.6f);

        Host.Step();

        Assert.Empty(_rod.Hook.AttractedCreatures);
        Assert.False(fish.Atracted);
    }

    /// <summary>
    /// Both fish are caught in one frame. The first moves the rod to FishCatchedState, and the
    /// second asks for the same state again, which is refused with one log line but does not undo
    /// the catch.
    /// </summary>
    [Fact]
    public void Two_fish_within_catch_distance_are_both_hooked_and_the_second_rod_change_is_refused()
    {
        Rod(2);
        var first = FishNearHook(0.1f);
        var second = FishNearHook(-0.1f, "herring");

        Host.Step();

        Assert.Equal([first, second], _rod.Hook.HookedCreatures);
        Assert.True(first.Hooked && second.Hooked);
        Assert.Same(_rod.FishCatchedState, _rod.CurrentState);
        Assert.Equal(1, Host.Logs.Count("You cant change to current state"));
        // True at two of two, so the property means full rather than over capacity.
        Assert.True(_rod.Hook.CapacityExceded);
    }

    [Fact]
    public void Uncatchable_and_already_hooked_fish_are_neither_caught_nor_attracted()
    {
        // Room for three, so a full hook cannot be the reason why the herring is left alone.
        Rod(3);
        var hooked = FishNearHook(0.5f);
        _rod.Hook.OnFishCatched(hooked);
        Host.RunFrames(3);
        var tooBig = FishNearHook(0.1f, "herring", level: 5);
        // The catch above left the reel forced. Clearing it leaves the herring's level 5, against
        // a hook without bait, as the reason for the refusal.
        _rod.ForcedToContract = false;

        Host.Step();

        Assert.Equal([hooked], _rod.Hook.HookedCreatures);
        Assert.False(tooBig.Hooked || tooBig.Atracted);
        Assert.Empty(_rod.Hook.AttractedCreatures);
    }

    [Fact]
    public void Filling_the_hook_repels_every_attracted_fish()
    {
        Rod(1);
        var follower = FishNearHook(0.6f);
        Host.Step();
        Assert.True(follower.Atracted);

        // A treasure fills the single place as a fish would. No frame is run afterwards, so the
        // follower must be released within this call.
        _rod.Hook.OnTreasureCatched(MakeTreasure());

        Assert.Same(follower.WanderState, follower.StateMachine.CurrentState);
        Assert.Empty(_rod.Hook.AttractedCreatures);
    }

    [Fact]
    public void A_treasure_is_hooked_with_fishing_off_and_handed_over_at_the_top()
    {
        Rod(2);
        // Switching fishing off concerns fish only, and the treasure must still be hooked on
        // contact.
        _rod.Hook.CanFish = false;
        var treasure = MakeTreasure();
        var hooked = new List<TreasureController>();
        var handedOver = new List<TreasureController>();
        _rod.Hook.OnTreasureCatched_Event += hooked.Add;
        // Copies the items out, so the later assertion does not depend on what happens to the list
        // that was passed.
        _rod.Hook.OnTreasureCaptured_Event += (list, _, _) => handedOver.AddRange(list);

        treasure.transform.position = _rod.Hook.transform.position - new Vector3(0f, 0.1f, 0f);
        Assert.True(Host.RunUntil(() => hooked.Count > 0, maxFrames: 5));
        Assert.True(Host.RunUntil(() => _rod.CurrentState == _rod.StantionaryState, maxFrames: 60));

        Assert.Equal([treasure], hooked);
        Assert.Equal([treasure], handedOver);
        Assert.Empty(_rod.Hook.HookedTreasures);
        Assert.True(treasure.Pooled);
    }

    /// <summary>
    /// Capacity decides along with the fishing flag. One fish on a hook for two leaves fishing on,
    /// so nothing is handed over, while the same fish on a hook for one fills it, which turns
    /// fishing off and hands the fish over.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, 2, "")] // may fish on: the fish stay for the next cast
    [InlineData(1, 0, false, 2, "fish")]
    [InlineData(1, 0, true, 1, "fish")]
    [InlineData(0, 1, false, 2, "treasure")]
    [InlineData(1, 1, true, 2, "fish")] // a full hook hands over only the fish
    [InlineData(0, 0, false, 2, "")]
    public void At_the_top_a_hook_that_may_not_fish_on_hands_over_its_fish_else_its_treasures(
        int fishCount, int treasureCount, bool fishing, int capacity, string handedOver)
    {
        Rod((ushort)capacity);
        // Set before the catches, because a catch that fills the hook has to be able to turn it
        // off again.
        _rod.Hook.CanFish = fishing;
        AtDepth();
        var events = new List<(string Kind, int Count)>();
        _rod.Hook.OnFishCaptured_Event += (list, _, _) => events.Add(("fish", list.Count));
        _rod.Hook.OnTreasureCaptured_Event += (list, _, _) => events.Add(("treasure", list.Count));
        // Shown 3 away, beyond the attraction range, so only the direct call puts the fish on the
        // hook.
        for (var i = 0; i < fishCount; i++) _rod.Hook.OnFishCatched(FishNearHook(3f));
        for (var i = 0; i < treasureCount; i++) _rod.Hook.OnTreasureCatched(MakeTreasure());
        // The empty row has no catch to start the reel, so the bomb starts it.
        if (fishCount + treasureCount == 0) _rod.OnBombInteraction();

        Assert.True(Host.RunUntil(() => _rod.CurrentState == _rod.StantionaryState, maxFrames: 60));

        Assert.Equal(handedOver == "" ? [] : [(handedOver, handedOver == "fish" ? fishCount : treasureCount)], events);
        // Whatever was not handed over must still hang on the hook: in the row with one of each,
        // the treasure stays.
        Assert.Equal(handedOver == "fish" ? 0 : fishCount, _rod.Hook.HookedCreatures.Count);
        Assert.Equal(handedOver == "treasure" ? 0 : treasureCount, _rod.Hook.HookedTreasures.Count);
        Assert.DoesNotContain(Host.Logs.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_fish_let_go_wanders_off_the_hook_and_a_lost_treasure_stays_idle_where_it_hung_to_be_hooked_again()
    {
        Rod(2);
        var fish = FishNearHook(3f);
        var treasure = MakeTreasure();
        _rod.Hook.OnFishCatched(fish);
        _rod.Hook.OnTreasureCatched(treasure);
        Host.RunFrames(2);

        _rod.OnFishScaped(fish);
        _rod.OnTreasureLost(treasure);

        Assert.Same(fish.WanderState, fish.StateMachine.CurrentState);
        Assert.Same(treasure.IdleState, treasure.StateMachine.CurrentState);
        Assert.Empty(_rod.Hook.HookedCreatures);
        Assert.Empty(_rod.Hook.HookedTreasures);
        // The reel stays forced although the hook is now empty.
        Assert.True(_rod.ForcedToContract);
        var where = treasure.transform.position;
        Host.RunFrames(2);
        Assert.Equal(where, treasure.transform.position);

        _rod.Hook.OnTreasureCatched(treasure);
        Assert.True(treasure.Hooked);
    }

    [Fact]
    public void A_hook_without_bait_cat_or_hat_fishes_at_bait_level_zero_untinted()
    {
        Rod(1);
        Assert.Null(_rod.Hook.BaitFishItem);
        // Without a cat the hook still gives a value with level 0, so its level can be read
        // without a null check.
        Assert.Equal(("", 0u), (_rod.Hook.CurrentCat.name, _rod.Hook.CurrentCat.level));
        var fish = FishNearHook(0.1f);

        Host.Step();

        Assert.True(fish.Hooked);
        Assert.Equal(TideWell.Engine.Mathematics.Color.white, _rod.Hook.baitRenderer!.color);
    }

    [Theory]
    [InlineData(0u, 1f, 1f, 1f)]
    [InlineData(2u, 0f, 0f, 0f)]
    [InlineData(5u, 1f, 0.84f, 0f)]
    [InlineData(12u, 0f, 0f, 0f)]
    public void The_bait_is_tinted_by_its_level(uint level, float r, float g, float b)
    {
        Rod(1);

        // The setter tints at once, with no frame needed. Levels 2 and 12 both give opaque black.
        _rod.Hook.BaitFishItem = new ApiTideWell.Entities.Items.FishingBait { customData = new() { level = level } };

        Assert.Equal(new TideWell.Engine.Mathematics.Color(r, g, b, 1f), _rod.Hook.baitRenderer!.color);
    }

    /// <summary>
    /// The request is dropped rather than kept for later: with one treasure on a hook for one, the
    /// stored flag itself becomes false.
    /// </summary>
    [Fact]
    public void Setting_fishing_on_for_a_full_hook_stores_off()
    {
        Rod(1);
        _rod.Hook.OnTreasureCatched(MakeTreasure());

        _rod.Hook.CanFish = true;

        Assert.False(_rod.Hook.StoredCanFish);
        Assert.False(_rod.Hook.CanFish);
    }
}
