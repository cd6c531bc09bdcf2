using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> around the offset, turned, scaled and mirrored with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units; negative values count as 0.</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    public override Rect bounds => BoundsOf(ComputeShape());

    internal override WorldShape ComputeShape()
    {
        var matrix = transform.localToWorldMatrix;
        var half = _size * 0.5f;
        var centre = offset;
        return WorldShape.Quad(
            Vector2.Transform(centre + new Vector2(-half.X, -half.Y), matrix),
            Vector2.Transform(centre + new Vector2(half.X, -half.Y), matrix),
            Vector2.Transform(centre + new Vector2(half.X, half.Y), matrix),
            Vector2.Transform(centre + new Vector2(-half.X, half.Y), matrix));
    }
}
