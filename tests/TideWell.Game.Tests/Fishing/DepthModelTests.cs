/*
 * Tests how world data becomes depth levels and how each level hands out creatures, chests and
 * obstacles. Manager.Initialize also builds the water, background and camera bounds, while
 * Depth.Initialize is enough for tests that only need levels and their pools. A draw through
 * GetPooled picks a slot by weight, returns a free entity from that slot's pool or null, and
 * reports the spawn method. An entity must be shown before it counts as active.
 */
using System.Numerics;
using ApiTideWell.Entities.GameData;
using SpawnMethod = ApiTideWell.Entities.GameData.World.SpawnMethod;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Background;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Water;

namespace TideWell.Game.Tests.Fishing;

public sealed class DepthModelTests : FishingWorldTest
{
    private static World.DepthLevelContent Empty() => new();

    [Fact]
    public void Three_levels_twenty_wide_under_five_of_sky_lay_out_the_water_background_and_bounds()
    {
        var emptyAtUpdate = new List<bool>();
        // Runs inside Initialize and notes whether the levels still lack content at that moment.
        // The single true below means the update is raised once, before the levels are filled.
        Depth.OnUpdate += () => emptyAtUpdate.Add(Depth.DepthLevels!.All(level => level.Content is null));

        Manager.Initialize(WorldOf(20, 5, Empty(), Empty(), Empty()));

        Assert.Equal([true], emptyAtUpdate);
        // Levels are one metre deep and the surface is at y = 0, so index 2 runs from y = -2 to y
        // = -3 with its centre at -2.5.
        var level = Depth.DepthLevels![2];
        Assert.Equal((new Vector3(0, -2, 0), new Vector3(20, -2, 0)), (level.TopLeftVertex, level.TopRightVertex));
        Assert.Equal((new Vector3(0, -3, 0), new Vector3(20, -3, 0)), (level.BottomLeftVertex, level.BottomRightVertex));
        Assert.Equal(new Vector3(10, -2.5f, 0), level.CenterPosition);
        Assert.Equal((2f, 3f), (level.StartDepthInMeters, level.EndDepthInMeters));
        Assert.Equal((new Vector2(0, 0), new Vector2(20, -3)), (Depth.Square.TopLeft, Depth.Square.BottomRight));
        Assert.Equal(3f, Depth.Depth);
        // Five of sky and three of water give a height of 8.
        Assert.Equal(new Vector3(20, 8, 0), Depth.WorldSize);

        var space = GameObject.Find(DepthController.BackgroundSpaceName)!;
        // The sky runs from y = 0 to 5, so its centre is at 2.5.
        Assert.Equal(new Vector3(10, 2.5f, 0), space.transform.position);
        Assert.Equal(new Vector3(20, 5, 1), space.transform.localScale);
        Assert.False(space.GetComponent<QuadRenderer>()!.enabled);

        var water = Manager.water2d!.transform;
        Assert.Equal((new Vector3(10, -1.5f, 0), new Vector3(20, 3, 0)), (water.position, water.localScale));
        var background = Manager.background!;
        // The background covers sky and water, from y = -3 to 5, which puts its centre at y = 1.
        Assert.Equal((new Vector3(10, 1, 0), new Vector3(20, 8, 0)), (background.transform.position, background.transform.localScale));
        // The horizon is the water's share of the whole height: 3 / 8 = 0.375.
        Assert.Equal(3f / 8f, background.material!.GetFloat(BackgroundController.HORIZON_PROPERTY));
        Assert.Equal([new(0, -3), new(20, -3), new(20, 5), new(0, 5)], Manager.cameraBoundingShape!.GetPath(0));
    }

    [Fact]
    public void The_water_box_and_the_environment_box_cover_the_water_with_their_tags()
    {
        Manager.Initialize(WorldOf(20, 5, Empty(), Empty(), Empty()));

        var water = Manager.water2d!;
        Assert.Equal(("Water", "Water"), (water.gameObject.tag, LayerMask.LayerToName(water.gameObject.layer)));
        var environment = water.transform.Find("Environment")!.gameObject;
        Assert.Equal("environment", environment.tag);
        // Both boxes have to be triggers over the same area, x from 0 to 20 and y from -3 to 0,
        // and differ only in the object that carries them.
        foreach (var box in new[] { water.GetComponent<Engine.Physics.BoxCollider2D>()!, environment.GetComponent<Engine.Physics.BoxCollider2D>()! })
        {
            Assert.True(box.isTrigger);
            Assert.Equal(Rect.MinMax(0, -3, 20, 0), box.bounds);
        }
    }

    [Fact]
    public void A_world_without_depth_levels_builds_nothing_and_is_not_announced()
    {
        var announced = false;
        // Subscribed before Initialize, since an announcement would be raised during that call.
        Game.Fishing.Environment.EnvironmentManager.OnInitialized += () => announced = true;

        Manager.Initialize(WorldOf(20, 5));

        Assert.False(Depth.Populated);
        Assert.False(announced);
        Assert.True(Host.Logs.Contains("World has no depth levels", LogLevel.Error));
        Assert.Null(GameObject.Find(DepthController.BackgroundSpaceName));
    }

    [Theory]
    [InlineData(0, "herring")]
    [InlineData(1, null)]
    [InlineData(2, "cod")]
    public void A_slot_without_a_template_leaves_the_other_slots_their_own_pools(int weighted, string? expected)
    {
        var weights = new float[3];
        // All the weight on one slot makes the draw certain, so each case tests one slot.
        weights[weighted] = 1;
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent
        {
            aquaticCreatures = Container(0, 5, Slot("herring", weights[0]), Slot("no_such_fish", weights[1]), Slot("cod", weights[2])),
        }));

        var creatures = Depth.DepthLevels![0].Creatures;
        Assert.True(Host.Logs.Contains("item with id no_such_fish not found", LogLevel.Warning));
        Assert.Equal(["herring", "cod"], creatures.Spawnables.Select(t => t.name));
        // Three slots leave only two pools, so slot 2 belongs to pool 1. A draw that used the slot
        // number as the pool index would go wrong here.
        Assert.Equal(2, creatures.SpawnablesPools!.Count);
        // Drawing the slot whose template is missing gives null and not a neighbour's creature.
        Assert.Equal(expected, creatures.GetPooled(out _, true)?.gameObject.name);
    }

    [Fact]
    public void Kinds_without_slots_are_not_populated_and_their_draws_give_none()
    {
        // The chests have a container but no slots, the other kinds have no container; both count
        // as not populated.
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { chests = Container(0, 1) }));

        var level = Depth.DepthLevels![0];
        Assert.False(level.Chests.Populated);
        Assert.Null(level.Chests.Container);
        Assert.False(level.Creatures.Populated);
        Assert.Null(level.Obstacles.GetPooled(out var method, false));
        Assert.Equal(SpawnMethod.MIDDLE, method);
    }

    [Fact]
    public void No_slot_that_may_spawn_gives_none_in_the_middle()
    {
        var container = Container(0, 2, Slot("chest_wood", 1, SpawnMethod.LEFT_SIDE));
        // The only slot is barred from spawning although its weight is 1 and it asks for the left
        // side; the draw then falls back to null and MIDDLE.
        container.slots![0].ShouldSpawn = false;
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { chests = container }));

        Assert.Null(Depth.DepthLevels![0].Chests.GetPooled(out var method, false));
        Assert.Equal(SpawnMethod.MIDDLE, method);
    }

    [Theory]
    [InlineData(0.49f, SpawnMethod.LEFT_SIDE)]
    [InlineData(0.5f, SpawnMethod.RIGHT_SIDE)]
    public void Between_sides_becomes_left_below_one_half_and_right_from_it(float sideDraw, SpawnMethod expected)
    {
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { chests = Container(0, 1, Slot("chest_wood", 1, SpawnMethod.RANDOM_BETWEEN_SIDES)) }));
        // The first value goes to the choice of slot, the second to the choice of side, so only
        // the second changes between the cases.
        Script(0.3f, sideDraw);

        Assert.NotNull(Depth.DepthLevels![0].Chests.GetPooled(out var method, false));
        Assert.Equal(expected, method);
    }

    [Fact]
    public void A_slot_of_weight_zero_is_never_drawn()
    {
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent
        {
            aquaticCreatures = Container(0, 5, Slot("herring", 1), Slot("cod", 0), Slot("salmon", 3)),
        }));
        GameRandom.Seed(5);

        var creatures = Depth.DepthLevels![0].Creatures;
        var drawn = Enumerable.Range(0, 400).Select(draw => creatures.GetPooled(out _, true)!.gameObject.name).ToList();
        Assert.DoesNotContain("cod", drawn);
        // Weights 1, 0 and 3 give salmon 3/4 of the draws, 300 of 400, with 40 either way allowed.
        Assert.InRange(drawn.Count(name => name == "salmon"), 260, 340);
    }

    /// <summary>
    /// With a minimum of 2, two creatures out still count as under and three do not. The maximum of
    /// 3 is reached at 3 with multiplier 1, but with multiplier 2 only at 6, so 5 is still below
    /// it. A minimum of 0 counts as under while nothing is out.
    /// </summary>
    [Theory]
    [InlineData(2u, 3u, 1u, 2, true, false)]
    [InlineData(2u, 3u, 1u, 3, false, true)]
    [InlineData(2u, 3u, 2u, 5, false, false)]
    [InlineData(2u, 3u, 2u, 6, false, true)]
    [InlineData(0u, 3u, 1u, 0, true, false)]
    public void The_minimum_counts_equality_as_under_and_only_the_maximum_is_multiplied(uint min, uint max, uint multiplier, int outCount, bool under, bool atLimit)
    {
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { aquaticCreatures = Container(min, max, Slot("herring")) }));
        var creatures = Depth.DepthLevels![0].Creatures;
        Depth.UpdateCreaturesAmountMultiplier(multiplier);

        // Each creature is shown before the next draw, because a drawn one that is not shown is
        // still free in its pool.
        for (var i = 0; i < outCount; i++) creatures.GetPooled(out _, true)!.Show();

        Assert.Equal(outCount, creatures.ActiveEntitesAmount);
        Assert.Equal((under, atLimit), (creatures.UnderMinAmount, creatures.ReachedLimitCount));
    }

    [Fact]
    public void A_full_chest_pool_gives_none_and_does_not_grow()
    {
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { chests = Container(0, 2, Slot("chest_wood")) }));
        var chests = Depth.DepthLevels![0].Chests;
        Assert.Equal(2, chests.SpawnablesPools![0].Pool.Count);

        for (var i = 0; i < 2; i++)
        {
            chests.GetPooled(out _, false)!.Show();
            // A chest stays flagged as pooled until its show delay has passed, so without this
            // wait the next draw could return the same chest.
            RunMilliseconds(600);
        }

        Assert.Equal(2, chests.ActiveEntitesAmount);
        // With false as the second argument, a pool with nothing free returns null and adds no
        // chest, as the unchanged count below confirms.
        Assert.Null(chests.GetPooled(out _, false));
        Assert.Equal(2, chests.SpawnablesPools[0].Pool.Count);
        Assert.Same(Spawning.ChestParent, chests.SpawnablesPools[0].Pool[0].transform.parent);
    }

    [Fact]
    public void A_huge_count_from_the_server_counts_as_the_pool_bound()
    {
        // The maximum fits a uint but is larger than an int can hold, so it must be cut before it
        // is used as a pool size.
        Depth.Initialize(WorldOf(20, 5, new World.DepthLevelContent { obstacles = Container(3_000_000, 4_000_000_000, Slot("bomb")) }));

        var obstacles = Depth.DepthLevels![0].Obstacles;
        const uint bound = LevelSpawnables<Game.Fishing.Obstacles.Obstacle>.MaxSpawnCountBound;
        Assert.Equal((bound, bound), (obstacles.MinSpawnCount, obstacles.MaxSpawnCount));
        // The pool is filled up to its maximum during Initialize, which is why an unbounded count
        // would be costly.
        Assert.Equal((int)bound, obstacles.SpawnablesPools![0].Pool.Count);
        // Both counts are cut, yet the level is reported in a single warning.
        Assert.Equal(1, Host.Logs.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("Depth level 0")));
    }
}
