using System.Numerics;

namespace TideWell.Engine.Physics;

/// <summary>
/// A collider's shape in world space: a circle, or a convex quad whose corners run counter-clockwise
/// (a box under any turn, scale or mirror), with its axis-aligned bounds. An empty shape touches nothing.
/// </summary>
internal readonly struct WorldShape
{
    public enum Kind
    {
        Empty,
        Circle,
        Quad,
    }

    public readonly Kind ShapeKind;
    public readonly Vector2 Centre;
    public readonly float Radius;
    public readonly Vector2 C0, C1, C2, C3;
    public readonly float MinX, MinY, MaxX, MaxY;

    private WorldShape(Kind kind, Vector2 centre, float radius, Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3,
        float minX, float minY, float maxX, float maxY)
    {
        ShapeKind = kind;
        Centre = centre;
        Radius = radius;
        C0 = c0;
        C1 = c1;
        C2 = c2;
        C3 = c3;
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public static WorldShape Empty => default;

    public static WorldShape Circle(Vector2 centre, float radius)
    {
        var shape = new WorldShape(Kind.Circle, centre, radius, default, default, default, default,
            centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius);
        return shape.HasFiniteBounds ? shape : Empty;
    }

    /// <summary>A quad from four corners in order around it, either way round; a flat quad is empty.</summary>
    public static WorldShape Quad(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3)
    {
        var area = Cross(c1 - c0, c2 - c0) + Cross(c2 - c0, c3 - c0);
        if (!(MathF.Abs(area) > 1e-12f)) return Empty;
        if (area < 0) (c1, c3) = (c3, c1);
        var shape = new WorldShape(Kind.Quad, (c0 + c1 + c2 + c3) * 0.25f, 0f, c0, c1, c2, c3,
            Min4(c0.X, c1.X, c2.X, c3.X), Min4(c0.Y, c1.Y, c2.Y, c3.Y),
            Max4(c0.X, c1.X, c2.X, c3.X), Max4(c0.Y, c1.Y, c2.Y, c3.Y));
        return shape.HasFiniteBounds ? shape : Empty;
    }

    public Vector2 Corner(int index) => index switch
    {
        0 => C0,
        1 => C1,
        2 => C2,
        _ => C3,
    };

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private bool HasFiniteBounds => float.IsFinite(MinX) && float.IsFinite(MinY) && float.IsFinite(MaxX) && float.IsFinite(MaxY);

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
