using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A fish of <see cref="FishDB"/>: its name, icon and template.</summary>
public sealed class FishElement
{
    public string Name = "";
    public Sprite? Icon;
    public Template? fishTemplate;
}
