using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Physics;

/// <summary>A circle around the offset; the radius grows with the larger of the object's world scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Never negative.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = Math.Max(0f, value);
            ShapeChanged();
        }
    }

    public override Rect bounds => BoundsOf(ComputeShape());

    internal override WorldShape ComputeShape()
    {
        var scale = transform.lossyScale;
        var centre = Vector2.Transform(offset, transform.localToWorldMatrix);
        return WorldShape.Circle(centre, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
