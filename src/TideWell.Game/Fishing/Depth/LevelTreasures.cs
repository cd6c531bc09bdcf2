using TideWell.Engine.Core;
using TideWell.Game.Fishing.Environment;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Fishing.Depth;

/// <summary>A level's treasures: pools made full, to the level's maximum, that never grow.</summary>
public sealed class LevelTreasures : LevelSpawnables<TreasureController>
{
    public LevelTreasures(DepthLevel depthLevel) : base(depthLevel) => Build(content?.treasures, FindTemplate);

    protected override Transform? Parent => EnvironmentManager.EnvironmentSpawnController?.TreasureParent;

    protected override uint StartSize => MaxSpawnCount;

    private static Template? FindTemplate(string itemID) => TreasuresDB.GetTemplate(itemID, out var template) ? template : null;
}
