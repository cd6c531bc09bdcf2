using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The bait icons by bait name.</summary>
public sealed class FishBaitDB : SOSingleton<FishBaitDB>
{
    public List<FishBaitElement> fishBaitItems = [];

    /// <summary>The first element named <paramref name="name"/>, or none.</summary>
    public static FishBaitElement? GetItem(string name) =>
        InstanceForLookup?.fishBaitItems.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));

    /// <summary>The icon of the first element named <paramref name="name"/>; none when the catalogue lacks the name.</summary>
    public static Sprite? GetIcon(string name) => GetItem(name)?.Icon;
}
