using System.Numerics;
using ApiTideWell.Entities.GameData;
using TideWell.Game.Fishing.Depth;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Spawning;

namespace TideWell.Game.Fishing.Spawning;

/// <summary>Places spawned entities: in a band beside their depth level, or inside it.</summary>
public sealed class Spawner
{
    /// <summary>The gap in metres between a level's side and its side spawn band.</summary>
    public float sideSpawnPadding = 1f;

    /// <summary>
    /// The gap in metres that middle spawns keep from both sides of their level. The boat stops short
    /// of the sides, so an item lying still right by a side would lie where its hook never goes.
    /// </summary>
    public float middleSpawnPadding;

    /// <summary>Places the object by the spawn method on the level of that index, unturned; any method but a side or the middle places it at the origin.</summary>
    public T SpawnObject<T>(T obj, World.SpawnMethod spawnMethod, int levelIndex) where T : ProbabilisticSpawnable, ISizeable
    {
        var position = spawnMethod switch
        {
            World.SpawnMethod.LEFT_SIDE or World.SpawnMethod.RIGHT_SIDE => CalculateSideSpawnPoint(spawnMethod, new Vector2(obj.Size.X, obj.Size.Y), levelIndex),
            World.SpawnMethod.MIDDLE => CameraReachSpawnPoint(obj, levelIndex),
            _ => Vector2.Zero,
        };
        obj.Spawn(new Vector3(position, 0f), Quaternion.Identity);
        return obj;
    }

    /// <summary>A point in the band beside the level on the method's side; the origin for any other method.</summary>
    public Vector2 CalculateSideSpawnPoint(World.SpawnMethod spawnMethod, Vector2 objectSize, int levelIndex) => spawnMethod switch
    {
        World.SpawnMethod.RIGHT_SIDE => Level(levelIndex).GetRandomRightSide(objectSize, sideSpawnPadding),
        World.SpawnMethod.LEFT_SIDE => Level(levelIndex).GetRandomLeftSide(objectSize, sideSpawnPadding),
        _ => Vector2.Zero,
    };

    /// <summary>A point inside the level that keeps half the object's size from its edges and <see cref="middleSpawnPadding"/> from its sides.</summary>
    public Vector2 CameraReachSpawnPoint<T>(T obj, int levelIndex) where T : ISizeable =>
        Level(levelIndex).GenerateRandom(new Vector2(obj.Size.X, obj.Size.Y), middleSpawnPadding);

    private static DepthLevel Level(int index) => EnvironmentManager.DepthController!.DepthLevels![index];
}
