using System.Numerics;
using TideWell.Engine.Cameras;

namespace TideWell.Game.Foundation.Geometry;

/// <summary>Whether a world rectangle shows on a camera.</summary>
public static class CameraVisibilityUtility
{
    /// <summary>Projects both corners to the camera's pixels and tests them against its pixel area.</summary>
    public static bool IsRectanbleVisible(Vector2 bottomLeft, Vector2 topRight, Camera camera)
    {
        var projectedBottomLeft = camera.WorldToScreenPoint(new Vector3(bottomLeft, 0f));
        var projectedTopRight = camera.WorldToScreenPoint(new Vector3(topRight, 0f));
        return IsProjectedRectangleVisible(
            new Vector2(projectedBottomLeft.X, projectedBottomLeft.Y),
            new Vector2(projectedTopRight.X, projectedTopRight.Y),
            camera.pixelWidth,
            camera.pixelHeight);
    }

    /// <summary>
    /// The pixel test on corners already projected to the camera's screen: every comparison is
    /// strict, so a rectangle that only touches the pixel area's edge is not visible.
    /// </summary>
    internal static bool IsProjectedRectangleVisible(Vector2 bottomLeft, Vector2 topRight, float pixelWidth, float pixelHeight) =>
        bottomLeft.X < pixelWidth && topRight.X > 0f && bottomLeft.Y < pixelHeight && topRight.Y > 0f;
}
