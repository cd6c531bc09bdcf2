using System.Diagnostics.CodeAnalysis;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;

namespace TideWell.Game.Fishing.Boat;

/// <summary>A boat's accessory table: per zone, the accessory templates that may be fitted there.</summary>
public sealed class BoatAccessories : DataAsset
{
    public List<Zone> zones = [];

    /// <summary>The name of the first zone allowing a template named <paramref name="name"/>; the empty text and none when no zone does.</summary>
    public string TryGettingAccessory(string name, out Template? template)
    {
        foreach (var zone in zones)
            if (zone.ContainsItem(name, out template)) return zone.Name;
        template = null;
        return "";
    }

    /// <summary>One zone of the table; its name is the name of the boat's slot for it.</summary>
    public sealed class Zone
    {
        public string zoneName = "";
        public List<Template?> boatAccessories = [];

        public string Name => zoneName;

        public bool ContainsItem(string name, [NotNullWhen(true)] out Template? template)
        {
            template = boatAccessories.FirstOrDefault(t => t is not null && string.Equals(t.name, name, StringComparison.Ordinal));
            return template is not null;
        }
    }
}
