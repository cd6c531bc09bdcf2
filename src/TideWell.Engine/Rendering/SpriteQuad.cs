using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A region of a sprite's texture drawn onto four screen points (pixels, y up). Each corner
/// receives the matching corner of <see cref="source"/>, so a mirrored or turned quad shows a
/// mirrored or turned image.
/// </summary>
public readonly record struct SpriteQuad(
    Sprite sprite,
    Rect source,
    Vector2 bottomLeft,
    Vector2 bottomRight,
    Vector2 topRight,
    Vector2 topLeft,
    Color color)
{
    /// <summary>
    /// The part of this quad that shows <paramref name="part"/> of its source, on the same screen
    /// places as before, or false when the two do not overlap. A part that covers the whole source
    /// gives the quad itself.
    /// </summary>
    public bool TryCrop(Rect part, out SpriteQuad cropped)
    {
        var xMin = MathF.Max(source.xMin, part.xMin);
        var yMin = MathF.Max(source.yMin, part.yMin);
        var xMax = MathF.Min(source.xMax, part.xMax);
        var yMax = MathF.Min(source.yMax, part.yMax);
        cropped = this;
        if (xMin >= xMax || yMin >= yMax) return false;
        if (xMin == source.xMin && yMin == source.yMin && xMax == source.xMax && yMax == source.yMax) return true;

        // The quad is a parallelogram: a point of the source lands at bottomLeft + u * across + v * up.
        var across = bottomRight - bottomLeft;
        var up = topLeft - bottomLeft;
        var u0 = (xMin - source.xMin) / source.width;
        var u1 = (xMax - source.xMin) / source.width;
        var v0 = (yMin - source.yMin) / source.height;
        var v1 = (yMax - source.yMin) / source.height;
        cropped = this with
        {
            source = Rect.MinMax(xMin, yMin, xMax, yMax),
            bottomLeft = bottomLeft + u0 * across + v0 * up,
            bottomRight = bottomLeft + u1 * across + v0 * up,
            topRight = bottomLeft + u1 * across + v1 * up,
            topLeft = bottomLeft + u0 * across + v1 * up,
        };
        return true;
    }
}
