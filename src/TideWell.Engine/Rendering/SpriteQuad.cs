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
    Color color);
