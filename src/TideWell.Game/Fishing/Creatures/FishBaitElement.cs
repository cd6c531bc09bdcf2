using TideWell.Engine.Rendering;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A bait of <see cref="FishBaitDB"/>: its name and icon.</summary>
public sealed class FishBaitElement
{
    public string Name = "";
    public Sprite? Icon;
}
