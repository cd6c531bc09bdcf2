using TideWell.Engine.Core;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Environment;

namespace TideWell.Game.Fishing.Depth;

/// <summary>A level's creatures: fish templates by name, one member per pool at first, growing on demand.</summary>
public sealed class LevelCreatures : LevelSpawnables<AquaticCreature>
{
    public LevelCreatures(DepthLevel depthLevel) : base(depthLevel) => Build(content?.aquaticCreatures, FishDB.GetTemplate);

    protected override Transform? Parent => EnvironmentManager.EnvironmentSpawnController?.FishParent;

    protected override uint StartSize => 1;
}
