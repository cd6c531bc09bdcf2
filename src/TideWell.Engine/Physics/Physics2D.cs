using System.Numerics;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Physics;

/// <summary>
/// World queries. They see trigger and solid colliders alike, but only enabled colliders of active
/// objects, at the shapes the last physics step left them. Results go into the caller's buffer,
/// nothing is allocated per call, and a full buffer keeps the results that sort first. Overlap
/// results come in registration order (the order in which colliders were first enabled); ray hits
/// by distance, then highest sorting order, then registration order.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private static readonly List<Collider2D> Candidates = [];

    /// <summary>The acceleration on dynamic bodies, scaled by each body's gravity scale.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Writes the colliders on <paramref name="layerMask"/> that touch the circle; returns how many.</summary>
    public static int OverlapCircle(Vector2 centre, float radius, int layerMask, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        radius = MathF.Max(0f, radius);
        PhysicsWorld.Gather(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, Candidates);
        var count = 0;
        foreach (var collider in Candidates)
            if (PhysicsWorld.Admits(collider, layerMask) && ShapeMath.OverlapsCircle(collider.Shape, centre, radius))
                count = InsertByRegistration(results, count, collider);
        return count;
    }

    /// <summary>Writes the colliders on <paramref name="layerMask"/> that contain the point; returns how many.</summary>
    public static int OverlapPoint(Vector2 point, int layerMask, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        PhysicsWorld.Gather(point.X, point.Y, point.X, point.Y, Candidates);
        var count = 0;
        foreach (var collider in Candidates)
            if (PhysicsWorld.Admits(collider, layerMask) && ShapeMath.Contains(collider.Shape, point))
                count = InsertByRegistration(results, count, collider);
        return count;
    }

    /// <summary>
    /// Writes the colliders on <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="distance"/>; returns how many. Colliders that contain the origin are hit at
    /// distance 0. A zero direction tests the point alone: the hits are the colliders that contain it,
    /// the one drawn on top first.
    /// </summary>
    public static int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, RaycastHit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var length = direction.Length();
        var reach = length > 0f && distance > 0f ? distance : 0f;
        var unit = length > 0f ? direction / length : Vector2.Zero;
        var end = origin + unit * reach;
        PhysicsWorld.Gather(MathF.Min(origin.X, end.X), MathF.Min(origin.Y, end.Y), MathF.Max(origin.X, end.X), MathF.Max(origin.Y, end.Y), Candidates);
        var count = 0;
        foreach (var collider in Candidates)
        {
            if (!PhysicsWorld.Admits(collider, layerMask)) continue;
            if (!ShapeMath.Raycast(collider.Shape, origin, unit, reach, out var hitDistance, out var normal)) continue;
            count = InsertHit(results, count, new RaycastHit2D(collider, origin + unit * hitDistance, normal, hitDistance));
        }
        return count;
    }

    static Physics2D() => StaticResets.Register(typeof(Physics2D), ResetForTests);

    internal static void ResetForTests()
    {
        gravity = DefaultGravity;
        Candidates.Clear();
    }

    private static int InsertByRegistration(Collider2D[] results, int count, Collider2D collider)
    {
        var capacity = results.Length;
        if (count == capacity && (capacity == 0 || results[count - 1].RegistrationIndex < collider.RegistrationIndex)) return count;
        var i = Math.Min(count, capacity - 1);
        for (; i > 0 && results[i - 1].RegistrationIndex > collider.RegistrationIndex; i--) results[i] = results[i - 1];
        results[i] = collider;
        return Math.Min(count + 1, capacity);
    }

    private static int InsertHit(RaycastHit2D[] results, int count, RaycastHit2D hit)
    {
        var capacity = results.Length;
        if (count == capacity && (capacity == 0 || !SortsBefore(hit, results[count - 1]))) return count;
        var i = Math.Min(count, capacity - 1);
        for (; i > 0 && SortsBefore(hit, results[i - 1]); i--) results[i] = results[i - 1];
        results[i] = hit;
        return Math.Min(count + 1, capacity);
    }

    private static bool SortsBefore(in RaycastHit2D a, in RaycastHit2D b)
    {
        if (a.distance != b.distance) return a.distance < b.distance;
        var orderA = SortingOrder(a.collider!);
        var orderB = SortingOrder(b.collider!);
        if (orderA != orderB) return orderA > orderB;
        return a.collider!.RegistrationIndex < b.collider!.RegistrationIndex;
    }

    private static int SortingOrder(Collider2D collider) => collider.GetComponent<ISortingOrderSource>()?.sortingOrder ?? 0;
}
