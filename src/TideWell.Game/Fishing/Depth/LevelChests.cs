using TideWell.Engine.Core;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Fishing.Environment;

namespace TideWell.Game.Fishing.Depth;

/// <summary>A level's chests: pools made full, to the level's maximum, that never grow.</summary>
public sealed class LevelChests : LevelSpawnables<Chest>
{
    public LevelChests(DepthLevel depthLevel) : base(depthLevel) => Build(content?.chests, ChestDB.GetTemplate);

    protected override Transform? Parent => EnvironmentManager.EnvironmentSpawnController?.ChestParent;

    protected override uint StartSize => MaxSpawnCount;
}
