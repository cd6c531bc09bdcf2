/*
 * Holds the data for ChestTemplates: the top-level values are shared by all chests, while each
 * entry supplies what differs.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the chest templates.</summary>
public sealed class ChestTemplateValues : DataAsset
{
    public required string tag;
    public required string layer;
    public required int sortingOrder;
    public required float colliderRadius;
    public required BurstValues spawnEffect;
    public required List<Entry> chests;

    /// <summary>One chest template, registered under <see cref="name"/>.</summary>
    public sealed class Entry
    {
        public required string name;
        public required Sprite? sprite;
        /// <summary>
        /// Goes to the Chest component, whereas sprite goes to the renderer.
        /// </summary>
        public required Sprite? viewSprite;
        public required Vector2 size;
        /// <summary>
        /// Name of the PriceProbabilityStack asset that Register loads.
        /// </summary>
        public required string priceStack;
    }
}
