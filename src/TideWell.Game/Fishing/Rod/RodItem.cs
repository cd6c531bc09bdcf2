using TideWell.Engine.Core;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing.Rod;

/// <summary>A rod of <see cref="RodDB"/>: its name, icon and template.</summary>
public sealed class RodItem
{
    public string Name = "";
    public Sprite? Icon;
    public Template? Rod;
}
