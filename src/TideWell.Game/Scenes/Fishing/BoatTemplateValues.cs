using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the boat templates: one entry per boat of the game data.</summary>
public sealed class BoatTemplateValues : DataAsset
{
    public required string layer;
    public required int sortingOrder;
    public required List<Entry> boats;

    /// <summary>One boat template, registered under <see cref="name"/> and showing the sprite of that name.</summary>
    public sealed class Entry
    {
        public required string name;
        public required Vector2 size;
        /// <summary>The height of the water line on the sprite, as a fraction of its height from the bottom.</summary>
        public required float waterLine;
        public required Vector2 playerSpawnPoint;
        public required int boatVisualCapacity;
        /// <summary>The boat's <c>BoatAccessories</c> table.</summary>
        public required string accessories;
        public required List<Slot> slots;
    }

    /// <summary>An accessory slot of a boat, named like the zone it holds.</summary>
    public sealed class Slot
    {
        public required string zone;
        public required Vector2 position;
    }
}
