using System.Numerics;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Pooling;
using TideWell.Game.Foundation.Spawning;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// The sandbox keys' helper: takes an entity from the pools of the depth level at a point (or the
/// nearest level that has one) and puts it there, so that the hook meets it on the next cast.
/// </summary>
public sealed class FishingTestPlacer(FishingRodManager rod, Action<string> write)
{
    /// <summary>How far below the hook a chest, bomb or treasure is put.</summary>
    public const float BelowHook = 0.5f;

    /// <summary>A fish the hook's bait, cat and hat can catch, right at the hook; none when no pool has one free.</summary>
    public FishController? PlaceCatchableFish()
    {
        var hook = rod.Hook;
        var at = hook.transform.position;
        foreach (var level in LevelsNearest(at.Y))
        {
            foreach (var pool in level.Creatures.SpawnablesPools ?? [])
            {
                if (pool.GetPooledObject(true) is not FishController fish) continue;
                if (!fish.isCatchable(hook.BaitFishItem?.Level ?? 0, hook.CurrentCat.name, hook.CurrentCat.level, hook.CurrentHat.name, hook.CurrentHat.level)) continue;
                fish.Set(SpawnSide.LEFT_SIDE, level.Square);
                fish.Spawn(at, Quaternion.Identity);
                fish.Show();
                write($"F: {fish.FishItem?.name} at the hook");
                return fish;
            }
        }
        write("F: no fish the hook can catch is free");
        return null;
    }

    /// <summary>An entity of the group <paramref name="group"/> half a metre below the hook's bottom.</summary>
    public void PlaceBelowHook<T>(Func<DepthLevel, LevelSpawnables<T>> group, Action<T> show)
        where T : ProbabilisticSpawnable, IPoolable, ISizeable
    {
        var at = rod.Hook.ButtomPosition - new Vector3(0f, BelowHook, 0f);
        foreach (var level in LevelsNearest(at.Y))
        {
            if (!group(level).Populated || group(level).GetPooled(out _, true) is not { } entity) continue;
            entity.Spawn(at, Quaternion.Identity);
            show(entity);
            write($"{typeof(T).Name}: {entity.gameObject.name} below the hook");
            return;
        }
        write($"{typeof(T).Name}: none is free");
    }

    // The level at that height first, then the others by their distance from it.
    private static IEnumerable<DepthLevel> LevelsNearest(float y)
    {
        var depth = EnvironmentManager.DepthController;
        if (depth?.DepthLevels is not { Length: > 0 } levels) return [];
        var index = (int)MathF.Floor((depth.Square.TopLeft.Y - y) / GlobalConfiguration.MetersPerLevel);
        index = Math.Clamp(index, 0, levels.Length - 1);
        return levels.OrderBy(level => Math.Abs(level.Index - index));
    }
}
