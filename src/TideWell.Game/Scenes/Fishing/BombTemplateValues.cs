/*
 * Holds the data from which BombTemplate builds the bomb, including the name it is registered
 * under.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The values of the bomb template.</summary>
public sealed class BombTemplateValues : DataAsset
{
    public required string templateName;
    public required string tag;
    public required string layer;
    public required int sortingOrder;
    /// <summary>
    /// Handed to the renderer as it is, null included.
    /// </summary>
    public required Sprite? sprite;
    public required Vector2 spriteSize;
    public required Vector3 customSize;
    public required float colliderRadius;
    public required BurstValues explosion;
}
