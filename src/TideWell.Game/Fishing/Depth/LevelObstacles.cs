using TideWell.Engine.Core;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Obstacles;

namespace TideWell.Game.Fishing.Depth;

/// <summary>A level's obstacles: pools made full, to the level's maximum, that never grow.</summary>
public sealed class LevelObstacles : LevelSpawnables<Obstacle>
{
    public LevelObstacles(DepthLevel depthLevel) : base(depthLevel) => Build(content?.obstacles, ObstaclesDB.GetTemplate);

    protected override Transform? Parent => EnvironmentManager.EnvironmentSpawnController?.ObstacleParent;

    protected override uint StartSize => MaxSpawnCount;
}
