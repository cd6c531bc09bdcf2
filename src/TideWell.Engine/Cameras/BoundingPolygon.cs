using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Cameras;

/// <summary>
/// Polygon paths in the local space of their object, used as data only (camera bounds); it
/// takes no part in contacts.
/// </summary>
public sealed class BoundingPolygon : Component, IConfinerShape
{
    private readonly List<Vector2[]> _paths = [];

    public int pathCount => _paths.Count;

    /// <summary>Replaces path <paramref name="index"/>; paths up to it are added empty when missing.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_paths.Count <= index) _paths.Add([]);
        _paths[index] = [.. points];
    }

    public Vector2[] GetPath(int index) => [.. _paths[index]];

    /// <summary>The world box around every point of every path; false when there are no points.</summary>
    public bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = default;
        var any = false;
        Vector2 min = default, max = default;
        var matrix = transform.localToWorldMatrix;
        foreach (var path in _paths)
        {
            foreach (var point in path)
            {
                var world = Vector2.Transform(point, matrix);
                min = any ? Vector2.Min(min, world) : world;
                max = any ? Vector2.Max(max, world) : world;
                any = true;
            }
        }
        if (any) bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return any;
    }
}
