using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Geometry;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the rod templates: the rods, and the line and hook they share.</summary>
public sealed class RodTemplateValues : DataAsset
{
    /// <summary>The layer of the touch area that casts: the water's.</summary>
    public required string moveLayer;
    public required int sortingOrder;
    public required Vector2 spriteSize;
    /// <summary>Where the line hangs from, relative to the rod, for art facing right.</summary>
    public required Vector2 tipPosition;
    public required LineValues line;
    public required HookValues hook;
    public required List<Entry> rods;

    /// <summary>One rod template, registered under <see cref="name"/>.</summary>
    public sealed class Entry
    {
        public required string name;
        public required Sprite? sprite;
        public required SpriteOrientation direction;
    }

    public sealed class LineValues
    {
        public required Sprite? sprite;
        /// <summary>The line's width (x scale) and its starting length.</summary>
        public required Vector2 size;
        public required float minLength;
        public required int sortingOrder;
    }

    public sealed class HookValues
    {
        public required string layer;
        public required Sprite? sprite;
        public required Vector2 spriteSize;
        public required float colliderRadius;
        public required int maxColliders;
        public required int sortingOrder;
        public required Sprite? baitSprite;
        public required Vector2 baitSize;
        public required Vector2 baitPosition;
    }
}
