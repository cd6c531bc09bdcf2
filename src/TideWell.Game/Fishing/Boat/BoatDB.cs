using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Boat;

/// <summary>The boats by name: each one's icon and the template of its <see cref="ShipController"/>.</summary>
public sealed class BoatDB : SOSingleton<BoatDB>
{
    public List<BoatElement> elements = [];

    /// <summary>The boat template of the first element named <paramref name="name"/>, or none.</summary>
    public static Template? GetBoat(string name) => Find(name)?.Boat;

    /// <summary>The icon of the first element named <paramref name="name"/>, or none.</summary>
    public static Sprite? GetIcon(string name) => Find(name)?.Icon;

    private static BoatElement? Find(string name) =>
        InstanceForLookup?.elements.FirstOrDefault(element => string.Equals(element.name, name, StringComparison.Ordinal));

    public sealed class BoatElement
    {
        public string name = "";
        public Sprite? icon;
        public Template? boat;

        public string Name => name;

        public Sprite? Icon => icon;

        public Template? Boat => boat;
    }
}
