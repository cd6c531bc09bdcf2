using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the treasure templates: one entry per treasure of the game data.</summary>
public sealed class TreasureTemplateValues : DataAsset
{
    public required string tag;
    public required string layer;
    public required int sortingOrder;
    public required List<Entry> treasures;

    /// <summary>One treasure template, registered under <see cref="name"/> and showing the sprite of that name.</summary>
    public sealed class Entry
    {
        public required string name;
        public required Vector2 size;
        public required float colliderRadius;
    }
}
