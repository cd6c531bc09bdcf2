using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Engine.Cameras;

/// <summary>
/// Keeps the view of the follow camera on the same object inside its shape's bounding box;
/// along an axis where the view is larger than the box, the view is centred on the box.
/// </summary>
public sealed class CameraConfiner : Behaviour
{
    public IConfinerShape? boundingShape { get; set; }

    /// <summary>The view centre moved so that a view of this half-height and aspect stays inside the bounds.</summary>
    public Vector2 Confine(Vector2 center, float orthographicSize, float aspect)
    {
        if (boundingShape is null || !boundingShape.TryGetWorldBounds(out var bounds)) return center;
        var halfHeight = orthographicSize;
        var halfWidth = orthographicSize * aspect;
        var x = 2 * halfWidth >= bounds.width ? bounds.center.X : Math.Clamp(center.X, bounds.xMin + halfWidth, bounds.xMax - halfWidth);
        var y = 2 * halfHeight >= bounds.height ? bounds.center.Y : Math.Clamp(center.Y, bounds.yMin + halfHeight, bounds.yMax - halfHeight);
        return new Vector2(x, y);
    }
}
