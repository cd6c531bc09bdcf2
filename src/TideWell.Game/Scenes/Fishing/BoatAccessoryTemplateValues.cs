using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the boat accessory templates: where each zone's accessories sit, and one entry per accessory.</summary>
public sealed class BoatAccessoryTemplateValues : DataAsset
{
    public required int sortingOrder;
    public required List<ZoneOffset> zones;
    public required List<Entry> accessories;

    /// <summary>The offset from its slot of every accessory fitted in zones of this name.</summary>
    public sealed class ZoneOffset
    {
        public required string zone;
        public required Vector2 localOffset;
    }

    /// <summary>One accessory template, registered under <see cref="name"/> and showing the sprite of that name.</summary>
    public sealed class Entry
    {
        public required string name;
        public required string zone;
        public required Vector2 size;
    }
}
