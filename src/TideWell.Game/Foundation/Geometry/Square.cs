using System.Numerics;

namespace TideWell.Game.Foundation.Geometry;

/// <summary>
/// Four corner points, treated by every user as an axis-aligned rectangle: the water, the depth
/// levels, spawn areas, the world limits and the camera bounds. The type itself enforces no shape.
/// </summary>
public readonly struct Square(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Vector2 bottomRight)
{
    public Vector2 TopLeft { get; } = topLeft;

    public Vector2 TopRight { get; } = topRight;

    public Vector2 BottomLeft { get; } = bottomLeft;

    public Vector2 BottomRight { get; } = bottomRight;

    public Square Clone() => new(TopLeft, TopRight, BottomLeft, BottomRight);

    public override string ToString() => $"TL {TopLeft} TR {TopRight} BL {BottomLeft} BR {BottomRight}";
}
