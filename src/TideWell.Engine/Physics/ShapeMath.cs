/*
 * Answers point, circle, shape and ray queries on world shapes, keeping no state between calls.
 * Circles are settled by comparing distances and quads by walking their four edges, while an empty
 * shape gives false. Overlaps turns any pair with a circle into OverlapsCircle and leaves two
 * quads to a separating-axis test. The containment and ray tests read inside from outside by the
 * sign of a product, so they rely on the counter-clockwise corner order that WorldShape.Quad sets
 * up.
 */
using System.Numerics;

namespace TideWell.Engine.Physics;

/// <summary>Exact tests between world shapes. Touching counts as overlapping; an empty shape touches nothing.</summary>
internal static class ShapeMath
{
    public static bool Contains(in WorldShape shape, Vector2 point) => shape.ShapeKind switch
    {
        WorldShape.Kind.Circle => Vector2.DistanceSquared(shape.Centre, point) <= shape.Radius * shape.Radius,
        WorldShape.Kind.Quad => QuadContains(shape, point),
        _ => false,
    };

    /// <summary>
    /// A quad needs both tests: a small circle deep inside a large quad is far from every edge, and
    /// one just outside has its centre beyond them.
    /// </summary>
    public static bool OverlapsCircle(in WorldShape shape, Vector2 centre, float radius) => shape.ShapeKind switch
    {
        WorldShape.Kind.Circle => Vector2.DistanceSquared(shape.Centre, centre) <= Square(shape.Radius + radius),
        WorldShape.Kind.Quad => QuadContains(shape, centre) || QuadEdgeDistanceSquared(shape, centre) <= radius * radius,
        _ => false,
    };

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.ShapeKind == WorldShape.Kind.Empty || b.ShapeKind == WorldShape.Kind.Empty) return false;
        // Cheap rejection by bounds; the strict comparisons let shapes that only touch go on to
        // the exact test.
        if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxY < b.MinY || b.MaxY < a.MinY) return false;
        if (a.ShapeKind == WorldShape.Kind.Circle) return OverlapsCircle(b, a.Centre, a.Radius);
        if (b.ShapeKind == WorldShape.Kind.Circle) return OverlapsCircle(a, b.Centre, b.Radius);
        // Both quads must offer their edges, since the only separating direction may belong to
        // either one.
        return !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);
    }

    /// <summary>
    /// The first point where a ray of unit <paramref name="direction"/> meets the shape within
    /// <paramref name="maxDistance"/>. A ray that starts inside hits at distance 0, facing back along the ray.
    /// </summary>
    public static bool Raycast(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        // These values stand for a start inside the shape, and the helpers overwrite them only on
        // a hit further out. A miss leaves them as they are, so only the return value tells the
        // two apart.
        distance = 0f;
        normal = -direction;
        return shape.ShapeKind switch
        {
            WorldShape.Kind.Circle => RaycastCircle(shape, origin, direction, maxDistance, ref distance, ref normal),
            WorldShape.Kind.Quad => RaycastQuad(shape, origin, direction, maxDistance, ref distance, ref normal),
            _ => false,
        };
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 for the nearer root, which holds only for a unit direction. From
    /// (-5, 0) along (1, 0) to a circle of radius 2 at the origin, c = 21, b = -5 and the
    /// discriminant is 4, so t = 5 - 2 = 3.
    /// </summary>
    private static bool RaycastCircle(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, ref float distance, ref Vector2 normal)
    {
        var fromCentre = origin - shape.Centre;
        var c = fromCentre.LengthSquared() - shape.Radius * shape.Radius;
        if (c <= 0f) return true;
        var b = Vector2.Dot(fromCentre, direction);
        // The start is outside here, so a ray heading away from the centre cannot hit.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t > maxDistance) return false;
        distance = MathF.Max(0f, t);
        normal = Vector2.Normalize(origin + direction * distance - shape.Centre);
        return true;
    }

    /// <summary>
    /// Clips the stretch from 0 to maxDistance against each edge's line; what is left lies inside
    /// the quad. For the unit square at the origin, a ray from (-2, 0.5) along (1, 0) leaves by the
    /// right edge at 3 and enters by the left at 2, so it hits at 2 with normal (-1, 0).
    /// </summary>
    private static bool RaycastQuad(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, ref float distance, ref Vector2 normal)
    {
        var enter = 0f;
        var exit = maxDistance;
        var enterNormal = -direction;
        for (var i = 0; i < 4; i++)
        {
            var a = shape.Corner(i);
            var edge = shape.Corner((i + 1) & 3) - a;
            // Corners run counter-clockwise, so this normal points out of the quad.
            var outward = new Vector2(edge.Y, -edge.X);
            var along = Vector2.Dot(outward, direction);
            var inside = Vector2.Dot(outward, a - origin);
            // The ray is parallel to this edge, or the edge has no length: it misses if it starts
            // beyond the line, otherwise the edge sets no limit.
            if (along == 0f)
            {
                if (inside < 0f) return false;
                continue;
            }
            // The length of outward cancels in this ratio, so only the final normal has to be
            // normalized.
            var t = inside / along;
            if (along < 0f)
            {
                if (t > enter)
                {
                    enter = t;
                    enterNormal = outward;
                }
            }
            else if (t < exit)
            {
                exit = t;
            }
            if (enter > exit) return false;
        }
        distance = enter;
        normal = enter > 0f ? Vector2.Normalize(enterNormal) : -direction;
        return true;
    }

    private static bool QuadContains(in WorldShape quad, Vector2 point)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = quad.Corner(i);
            // A negative cross product puts the point to the right of the edge, which is outside;
            // zero is on its line and counts as inside.
            if (WorldShape.Cross(quad.Corner((i + 1) & 3) - a, point - a) < 0f) return false;
        }
        return true;
    }

    private static float QuadEdgeDistanceSquared(in WorldShape quad, Vector2 point)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < 4; i++)
            best = MathF.Min(best, SegmentDistanceSquared(quad.Corner(i), quad.Corner((i + 1) & 3), point));
        return best;
    }

    private static float SegmentDistanceSquared(Vector2 a, Vector2 b, Vector2 point)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        // Clamping keeps the nearest point on the segment: for (0, 0) to (4, 0) and point (6, 3),
        // t = 1.5 becomes 1 and the result is 13. A segment without length is measured from a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(a + edge * t, point);
    }

    /// <summary>True when one of <paramref name="owner"/>'s edge normals separates the two quads.</summary>
    private static bool HasSeparatingEdge(in WorldShape owner, in WorldShape other)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = owner.Corner(i);
            var edge = owner.Corner((i + 1) & 3) - a;
            // The axis is not normalized; both projections are scaled alike, so their order still
            // holds.
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            Project(owner, axis, out var ownerMin, out var ownerMax);
            Project(other, axis, out var otherMin, out var otherMax);
            if (ownerMax < otherMin || otherMax < ownerMin) return true;
        }
        return false;
    }

    private static void Project(in WorldShape quad, Vector2 axis, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Dot(quad.Corner(i), axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
    }

    private static float Square(float value) => value * value;
}
