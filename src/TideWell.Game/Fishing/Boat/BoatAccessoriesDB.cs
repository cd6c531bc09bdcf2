using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Boat;

/// <summary>The boat accessories' icons by name.</summary>
public sealed class BoatAccessoriesDB : SOSingleton<BoatAccessoriesDB>
{
    public List<AccessoryElement> elements = [];

    /// <summary>The icon of the first element named <paramref name="name"/>; none, with a log line, when there is none.</summary>
    public static Sprite? GetIcon(string name)
    {
        var element = InstanceForLookup?.elements.FirstOrDefault(e => string.Equals(e.name, name, StringComparison.Ordinal));
        if (element is null) Log.Info("there is not boat accessory sprite with name " + name);
        return element?.icon;
    }

    public sealed class AccessoryElement
    {
        public string name = "";
        public Sprite? icon;

        public string Name => name;

        public Sprite? Icon => icon;
    }
}
