using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Fishing.Spawning;

/// <summary>
/// Keeps the depth levels stocked, once per frame while <see cref="ShouldSpawn"/> holds. Creatures
/// come in random batches while their level is on screen and are refilled to a random count while
/// it is off screen and at or under its minimum; chests, obstacles and treasures come one at a time
/// per level on their own timers. Everything runs on game time.
/// </summary>
public sealed class EnvironmentSpawnController : Behaviour
{
    /// <summary>The period in seconds of the levels' visibility refresh.</summary>
    public const float DL_CHECK_RATE = 0.05f;

    public Transform? fishParent;
    public Transform? chestParent;
    public Transform? obstacleParent;
    public Transform? treasureParent;
    public Spawner spawner = new();

    private LimitedExecPerSecond checkSpawnableLimited = null!;

    public Transform? FishParent => fishParent;

    public Transform? ChestParent => chestParent;

    public Transform? ObstacleParent => obstacleParent;

    public Transform? TreasureParent => treasureParent;

    /// <summary>The loop runs only while this holds; the world set-up switches it on, a reload off.</summary>
    public bool ShouldSpawn { get; set; }

    private static DepthController? Depth => EnvironmentManager.DepthController;

    private static Camera? ViewCamera => EnvironmentManager.CameraController?.Camera ?? Camera.main;

    public void Initialize() => ShouldSpawn = true;

    public static SpawnSide ConvertToSpawnSide(World.SpawnMethod spawnMethod) => spawnMethod switch
    {
        World.SpawnMethod.RIGHT_SIDE => SpawnSide.RIGHT_SIDE,
        World.SpawnMethod.LEFT_SIDE => SpawnSide.LEFT_SIDE,
        _ => SpawnSide.MIDDLE,
    };

    /// <summary>Fills every visible level's creatures up to their room at once; the levels' creature times stay.</summary>
    public void PopulateAllVisibleLevels()
    {
        foreach (var level in Depth?.DepthLevels ?? [])
            if (level.IsVisible && level.Creatures.Populated) PopulateVisibleLevel(level);
    }

    protected override void Awake()
    {
        checkSpawnableLimited = new LimitedExecPerSecond(DL_CHECK_RATE, CheckSpawnableLevels);
        EnvironmentManager.OnInitialized += OnEnvironmentInitialized;
    }

    protected override void Update()
    {
        if (Depth is not { Populated: true } || !ShouldSpawn) return;
        checkSpawnableLimited.Perform(Time.deltaTime);
        TrySpawnAquaticCreatures();
        TrySpawnChest();
        TrySpawnObstacle();
        TrySpawnTreasures();
    }

    protected override void OnDestroy()
    {
        EnvironmentManager.OnInitialized -= OnEnvironmentInitialized;
        Chest.OnChestReturningToPool -= OnChestReturningToPool;
    }

    private void OnEnvironmentInitialized()
    {
        EnvironmentManager.OnInitialized -= OnEnvironmentInitialized;
        Chest.OnChestReturningToPool += OnChestReturningToPool;
    }

    // Any chest leaving play gives every level a new chest time.
    private void OnChestReturningToPool(Chest chest)
    {
        if (Depth is not { } depth) return;
        Log.Info("Chest_OnChestReturningToPool");
        depth.ResetAllChestTimers();
    }

    private void CheckSpawnableLevels()
    {
        if (ViewCamera is not { } camera) return;
        foreach (var level in Depth?.DepthLevels ?? []) level.SetIsVisible(camera);
    }

    private void TrySpawnAquaticCreatures()
    {
        foreach (var level in Depth!.DepthLevels!)
        {
            var creatures = level.Creatures;
            if (!creatures.Populated || Time.time < level.CreaturesSpawnTime) continue;
            if (level.IsVisible)
            {
                if (!creatures.ReachedLimitCount) SpawnCreaturesOnLevel(level);
            }
            else if (creatures.UnderMinAmount)
            {
                PopulateWithCreaturesLevel(level);
            }
        }
    }

    // A batch on a visible level: between the minimum and the room left, both times the multiplier.
    private void SpawnCreaturesOnLevel(DepthLevel level)
    {
        level.SetCreaturesSpawnTime();
        var creatures = level.Creatures;
        long multiplier = creatures.AmountMultiplier;
        var room = creatures.MaxSpawnCount * multiplier - creatures.ActiveEntitesAmount;
        var minimum = creatures.MinSpawnCount * multiplier;
        if (room <= 0 || room < minimum) return;
        var count = (long)GameRandom.Range(minimum, room);
        for (var i = 0; i < count; i++) SpawnCreatureBySlot(level);
    }

    // A refill of a level off screen to a random count, each creature at a random point inside the level.
    private void PopulateWithCreaturesLevel(DepthLevel level)
    {
        var creatures = level.Creatures;
        long multiplier = creatures.AmountMultiplier;
        var target = (long)GameRandom.Range(creatures.MinSpawnCount * multiplier, creatures.MaxSpawnCount * multiplier);
        var active = creatures.ActiveEntitesAmount;
        if (target <= active) return;
        for (var i = active; i < target; i++)
        {
            if (creatures.GetPooled(out _, true) is not { } creature) continue;
            var size = creature.Size;
            creature.transform.position = new Vector3(level.GenerateRandom(new Vector2(size.X, size.Y)), 0f);
            creature.Set(GameRandom.value > 0.5f ? SpawnSide.LEFT_SIDE : SpawnSide.RIGHT_SIDE, level.Square);
            creature.Show();
        }
        level.SetCreaturesSpawnTime();
    }

    private void PopulateVisibleLevel(DepthLevel level)
    {
        var creatures = level.Creatures;
        var count = creatures.MaxSpawnCount * (long)creatures.AmountMultiplier - creatures.ActiveEntitesAmount;
        for (var i = 0; i < count; i++) SpawnCreatureBySlot(level);
    }

    // One creature placed by its slot's method; a draw that yields none still counts as a round.
    private void SpawnCreatureBySlot(DepthLevel level)
    {
        if (level.Creatures.GetPooled(out var method, true) is not { } creature) return;
        creature.Set(ConvertToSpawnSide(method), level.Square);
        spawner.SpawnObject(creature, method, level.Index);
        creature.Show();
    }

    // The scan ends at the first level whose chests are at their limit: deeper levels wait for it.
    private void TrySpawnChest()
    {
        foreach (var level in Depth!.DepthLevels!)
        {
            var chests = level.Chests;
            if (chests.Container is null) continue;
            if (chests.ReachedLimitCount) return;
            if (IsDue(chests, level.ChestSpawnTime)) SpawnEntityOnLevel(level, chests, level.SetChestSpawnTime);
        }
    }

    private void TrySpawnObstacle()
    {
        foreach (var level in Depth!.DepthLevels!)
            if (IsDue(level.Obstacles, level.ObstaclesSpawnTime)) SpawnEntityOnLevel(level, level.Obstacles, level.SetObstaclesSpawnTime);
    }

    private void TrySpawnTreasures()
    {
        foreach (var level in Depth!.DepthLevels!)
            if (IsDue(level.Treasures, level.TreasuresSpawnTime)) SpawnEntityOnLevel(level, level.Treasures, level.SetTreasuresSpawnTime);
    }

    private static bool IsDue<T>(LevelSpawnables<T> group, float spawnTime) where T : ProbabilisticSpawnable, IPoolable, ISizeable =>
        group.Populated && group.ActiveEntitesAmount < group.MaxSpawnCount && Time.time >= spawnTime;

    // One entity from pools that never grow; when none is free the level tries again next frame.
    private void SpawnEntityOnLevel<T>(DepthLevel level, LevelSpawnables<T> group, Action setSpawnTime) where T : ProbabilisticSpawnable, IPoolable, ISizeable
    {
        if (group.GetPooled(out var method, false) is not { } entity) return;
        spawner.SpawnObject(entity, method, level.Index);
        entity.Show();
        setSpawnTime();
    }
}
