using System.Numerics;

namespace TideWell.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size / 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>True when the point lies inside or on a face.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    public bool Intersects(Bounds other) =>
        min.X <= other.max.X && max.X >= other.min.X && min.Y <= other.max.Y && max.Y >= other.min.Y && min.Z <= other.max.Z && max.Z >= other.min.Z;

    /// <summary>The smallest box holding this one and the point.</summary>
    public Bounds Encapsulate(Vector3 point) => MinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public Bounds Encapsulate(Bounds other) => MinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));
}
