/*
 * Tests fish from creation to pooling: binding to an item, registration, spawn side and first
 * target, swimming, attraction and leaving the environment. Movement is driven by stepping the
 * host, often by exactly one fixed time step, and the result is read from the transform, the
 * sprite flips and the current state of the fish's state machine. The constructor sets the shared
 * water square that decides whether a hook is under water.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Physics;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Tests.Fishing;

public sealed class CreatureTests : FishingTest
{
    /// <summary>
    /// Three units below the surface, which the constructor puts at y = 0.
    /// </summary>
    private static readonly Vector2 Spot = new(0f, -3f);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with this square: x from -20
    /// to 20 and y from 0 down to -40.
    /// </summary>
    public CreatureTests() => AC_Manager.WaterSquare = new Square(new(-20, 0), new(20, 0), new(-20, -40), new(20, -40));

    private static Transform HookAt(Vector2 position)
    {
        var hook = new GameObject("hook");
        hook.transform.position = new Vector3(position, 0f);
        return hook.transform;
    }

    [Fact]
    public void A_fish_is_bound_by_its_template_name_scaled_and_starts_hidden_in_its_pool()
    {
        var fish = MakeFish(tune: d => d.scaleMultiplier = 2f);

        Assert.Equal("sardine(Clone)", fish.gameObject.name);
        // The item is found although the object's name carries the "(Clone)" suffix.
        Assert.Same(AC_Manager.FishItems[0], fish.FishItem);
        Assert.Same(fish.FishItem, fish.Item);
        Assert.Equal(new Vector3(2f), fish.transform.localScale);
        Assert.Same(fish.PooledState, fish.StateMachine.CurrentState);
        Assert.True(fish.Pooled);
        Assert.False(fish.gameObject.activeSelf);
        Assert.Equal(FishController.TARGET_SORT_LAYER, fish.spriteRenderer!.sortingOrder);
        Assert.True(AC_Manager.FishDictionary.TryGetValue(fish.gameObject, out var registered) && registered == fish);
    }

    [Fact]
    public void A_fish_without_an_item_stays_unbound_and_never_spawns()
    {
        // With no items to match, the fish still gets created but has nothing to bind to.
        AC_Manager.FishItems = [];

        var fish = Make<FishController>("cod");

        Assert.Null(fish.FishItem);
        Assert.False(fish.ShouldSpawn);
        fish.Show();
        Assert.Equal(0f, fish.Speed);
        // Reading ShouldSpawn and calling Show must not repeat the warning.
        Assert.Equal(1, Host.Logs.Count("it never spawns"));
    }

    [Fact]
    public void A_destroyed_fish_leaves_the_registry()
    {
        var fish = MakeFish();

        EngineObject.Destroy(fish.gameObject);
        Host.Step();

        Assert.Equal(0, AC_Manager.FishDictionary.Count);
    }

    [Fact]
    public void The_pool_sets_the_art_to_face_the_swimming_axis_every_time()
    {
        var fish = MakeFish();
        fish.orientation = SpriteOrientation.LEFT;

        // The second pass tells setting from toggling: a toggle would turn flipX on and then off
        // again.
        for (var i = 0; i < 2; i++)
        {
            fish.Show();
            fish.SwitchPooledState();
            Assert.True(fish.spriteRenderer!.flipX);
        }
    }

    [Fact]
    public void A_fish_spawned_on_the_left_first_heads_for_the_right_half_of_its_widened_area()
    {
        var level = Area(Spot, 3f);
        // The target is random, so thirty seeds check the limits against many different draws.
        for (var seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            var fish = MakeFish();
            // The spawn area grows by this much on both sides, so fish can start outside the
            // level's own edges.
            var widening = fish.Size.X * AquaticCreature.SPAWN_AREA_WIDENING;
            fish.Set(SpawnSide.LEFT_SIDE, level);
            fish.Show();

            var target = fish.WanderState.Target;
            // The target keeps half a fish length away from both the middle and the widened right
            // edge.
            Assert.InRange(target.X, Spot.X + fish.Size.X / 2f, level.TopRight.X + widening - fish.Size.X / 2f);
            Assert.InRange(target.Y, level.BottomLeft.Y, level.TopRight.Y);
            Assert.Equal(level.BottomLeft.X - widening, fish.SpawnArea.BottomLeft.X, 4);
        }
    }

    [Theory]
    [InlineData(0.8f, false)] // close: slowed to d * 0.5
    [InlineData(-5f, true)] // far to the left: full speed, the art turned upright
    public void One_swim_step_moves_along_the_right_axis_slowing_near_the_target(float targetX, bool flipped)
    {
        var fish = ShowFish(Spot);
        var target = new Vector3(Spot.X + targetX, Spot.Y, 0f);
        var start = fish.transform.position;
        var distance = MathF.Abs(targetX);

        // The range of 10 covers both targets, so neither is dropped as out of reach.
        fish.OnAttracted(HookAt(new Vector2(target.X, target.Y)), 10f);
        Host.Step(Time.fixedDeltaTime);

        var moved = fish.transform.position - start;
        // At distance 0.8 the factor is 0.8 * 0.5 = 0.4, giving 0.8 units per second; at distance
        // 5 it would be 2.5 but is capped at 1, giving 2.
        var expected = MathF.Min(distance * 0.5f, 1f) * 2f * Time.fixedDeltaTime;
        Assert.Equal(expected, new Vector2(moved.X, moved.Y).Length(), 4);
        var right = fish.transform.right;
        // A dot product of 1 between unit vectors means the fish moved exactly where its right
        // axis points. Heading left takes a half turn, which would show the art upside down
        // without flipY.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Y)), right), 3);
        Assert.Equal(flipped, fish.spriteRenderer!.flipY);
    }

    [Fact]
    public void Leaving_the_environment_pools_a_wandering_fish_but_not_a_hooked_one()
    {
        var environment = new GameObject("environment") { tag = AquaticCreature.ENVIRONMENT_TAG };
        environment.AddComponent<BoxCollider2D>(box => box.size = new Vector2(30f, 30f));
        var wandering = ShowFish(Spot);
        var hooked = ShowFish(Spot + new Vector2(1f, 0f), "herring");
        hooked.OnHooked(HookAt(Spot + new Vector2(1f, 0.5f)));
        // Lets the contact with the box begin while both fish are inside it, so that moving the
        // box away afterwards counts as leaving.
        Host.RunFrames(3);

        environment.transform.position = new Vector3(100f, 0f, 0f);
        Host.RunFrames(3);

        Assert.Same(wandering.PooledState, wandering.StateMachine.CurrentState);
        Assert.True(wandering.Pooled);
        Assert.True(hooked.Hooked);
    }

    [Fact]
    public void An_attracted_fish_swims_off_after_two_seconds_and_refuses_the_hook_for_two_seconds_of_real_time()
    {
        var fish = ShowFish(Spot);
        var hook = HookAt(Spot + new Vector2(0.6f, 0f));
        fish.OnAttracted(hook, 1f);
        Assert.True(fish.Atracted);
        var attractedAt = Time.time;

        Assert.True(Host.RunUntil(() => !fish.Atracted, maxFrames: 200));
        Assert.Same(fish.WanderState, fish.StateMachine.CurrentState);
        // The slack of 0.05 seconds allows for the timeout being noticed only at the next step.
        Assert.InRange(Time.time - attractedAt, AtractedState.TIME_TO_LOOSE_INTEREST, AtractedState.TIME_TO_LOOSE_INTEREST + 0.05f);

        // Paused, the lost interest still runs out on real time.
        Time.timeScale = 0f;
        // 1900 ms is just short of the two seconds and the fish still refuses; the 150 ms further
        // on make 2050 and it accepts. Game time stands still throughout, so only real time can
        // end the refusal.
        RunMilliseconds(1900);
        fish.OnAttracted(hook, 1f);
        Assert.False(fish.Atracted);
        // The refusal is normal behaviour and must not log a warning.
        Assert.DoesNotContain(Host.Logs.Lines, l => l.Level >= LogLevel.Warning);
        RunMilliseconds(150);
        fish.OnAttracted(hook, 1f);
        Assert.True(fish.Atracted);
    }

    /// <summary>
    /// With range 1 the fish follows up to 1 + 2 = 3 units, so 3.5 is too far; the second hook is
    /// near enough sideways but at y = 1, above the surface.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -3f)] // beyond range + 2
    [InlineData(0.5f, 1f)] // above the water
    public void A_hook_out_of_reach_sends_the_fish_wandering_without_losing_interest(float dx, float hookY)
    {
        var fish = ShowFish(Spot);
        var hook = HookAt(new Vector2(Spot.X + dx, hookY));
        fish.OnAttracted(hook, 1f);

        Host.Step(Time.fixedDeltaTime);
        Assert.False(fish.Atracted);

        hook.position = new Vector3(Spot.X + 0.5f, Spot.Y, 0f);
        // Accepted at once, unlike after the two-second timeout: losing the hook this way starts
        // no period of refusal.
        fish.OnAttracted(hook, 1f);
        Assert.True(fish.Atracted);
    }
}
