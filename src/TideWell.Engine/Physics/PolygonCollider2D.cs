using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Physics;

/// <summary>
/// An outline of points in local space, kept as data (the camera's bounding shape). It takes part
/// in no contact and no query.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    /// <summary>A copy of the outline; setting copies the given points (none when null).</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set => _points = value is null ? [] : (Vector2[])value.Clone();
    }

    /// <summary>The world box around the outline; a zero-size box at the offset when there are no points.</summary>
    public override Rect bounds
    {
        get
        {
            var matrix = transform.localToWorldMatrix;
            if (_points.Length == 0)
            {
                var origin = Vector2.Transform(offset, matrix);
                return new Rect(origin.X, origin.Y, 0f, 0f);
            }
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var point in _points)
            {
                var world = Vector2.Transform(point + offset, matrix);
                min = Vector2.Min(min, world);
                max = Vector2.Max(max, world);
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    internal override bool TakesPart => false;

    internal override WorldShape ComputeShape() => WorldShape.Empty;
}
