using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Game.Foundation.Geometry;

public static class TransformExtensions
{
    /// <summary>Turns the transform about z so that its right axis points at the target, less <paramref name="angleOffset"/> degrees.</summary>
    public static void LookAt2D(this Transform transform, Vector3 target, float angleOffset)
    {
        var position = transform.position;
        var degrees = MathF.Atan2(target.Y - position.Y, target.X - position.X) * (180f / MathF.PI);
        transform.rotationZ = degrees - angleOffset;
    }
}
