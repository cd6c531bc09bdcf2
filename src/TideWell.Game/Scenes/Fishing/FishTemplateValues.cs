using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the fish templates: one entry per fish of the seeded worlds.</summary>
public sealed class FishTemplateValues : DataAsset
{
    public required string layer;
    public required SpriteOrientation orientation;
    public required List<Entry> fish;

    /// <summary>One fish template, registered under <see cref="name"/> and showing the sprite of that name.</summary>
    public sealed class Entry
    {
        public required string name;
        public required Vector2 size;
        public required float colliderRadius;
    }
}
