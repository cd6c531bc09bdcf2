using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Cameras;

/// <summary>
/// Maps the world (metres, y up) to the screen (viewport pixels, y up from its bottom-left) for
/// an axis-aligned orthographic view centred on <see cref="center"/>, showing
/// 2 × <see cref="orthographicSize"/> metres of height.
/// </summary>
public readonly record struct OrthographicProjection(Vector2 center, float orthographicSize, int screenWidth, int screenHeight)
{
    /// <summary>Screen pixels per world metre.</summary>
    public float pixelsPerUnit => orthographicSize > 0 ? screenHeight / (2f * orthographicSize) : 0f;

    public float aspect => screenHeight > 0 ? screenWidth / (float)screenHeight : 1f;

    /// <summary>The world rectangle the view shows.</summary>
    public Rect worldRect
    {
        get
        {
            var halfHeight = orthographicSize;
            var halfWidth = orthographicSize * aspect;
            return new Rect(center.X - halfWidth, center.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        }
    }

    /// <summary>The same mapping as <see cref="WorldToScreen"/>, as a matrix to fold into an object's own.</summary>
    public Matrix3x2 worldToScreenMatrix
    {
        get
        {
            var ppu = pixelsPerUnit;
            return new Matrix3x2(ppu, 0, 0, ppu, screenWidth / 2f - center.X * ppu, screenHeight / 2f - center.Y * ppu);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) =>
        new((world.X - center.X) * pixelsPerUnit + screenWidth / 2f, (world.Y - center.Y) * pixelsPerUnit + screenHeight / 2f);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = pixelsPerUnit;
        if (ppu == 0) return center;
        return new((screen.X - screenWidth / 2f) / ppu + center.X, (screen.Y - screenHeight / 2f) / ppu + center.Y);
    }
}
