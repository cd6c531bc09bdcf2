using System.Numerics;

namespace TideWell.Game.Foundation.Geometry;

/// <summary>Whether a world rectangle shows on a camera.</summary>
public static class CameraVisibilityUtility
{
    /// <summary>
    /// The pixel test on corners already projected to the camera's screen: every comparison is
    /// strict, so a rectangle that only touches the pixel area's edge is not visible.
    /// </summary>
    internal static bool IsProjectedRectangleVisible(Vector2 bottomLeft, Vector2 topRight, float pixelWidth, float pixelHeight) =>
        bottomLeft.X < pixelWidth && topRight.X > 0f && bottomLeft.Y < pixelHeight && topRight.Y > 0f;
}
