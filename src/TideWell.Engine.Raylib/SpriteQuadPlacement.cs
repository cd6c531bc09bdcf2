using System.Numerics;
using Raylib_cs;

namespace TideWell.Engine.Raylib;

/// <summary>
/// A sprite's quad in window pixels (y down) as Raylib's textured rectangle: the destination's
/// top-left corner and size, its turn in degrees (clockwise on screen) about that corner, and
/// whether the image is mirrored. Quads that are not rectangles (shears) do not fit.
/// </summary>
internal readonly record struct SpriteQuadPlacement(Rectangle Destination, float Rotation, bool Mirrored)
{
    // How far from square the corner may be, as the sine of the angle off 90 degrees.
    private const float SquareTolerance = 1e-4f;

    private const float RadiansToDegrees = 180f / MathF.PI;

    public static bool TryFit(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, out SpriteQuadPlacement placement)
    {
        var across = topRight - topLeft;
        var down = bottomLeft - topLeft;
        var width = across.Length();
        var height = down.Length();
        var cross = across.X * down.Y - across.Y * down.X;
        placement = default;
        if (width == 0f || height == 0f || MathF.Abs(Vector2.Dot(across, down)) > SquareTolerance * width * height) return false;

        // A mirrored quad is the rectangle drawn from its other top corner with the image flipped.
        var mirrored = cross < 0f;
        var origin = mirrored ? topRight : topLeft;
        var direction = mirrored ? -across : across;
        var rotation = MathF.Atan2(direction.Y, direction.X) * RadiansToDegrees;
        placement = new SpriteQuadPlacement(new Rectangle(origin.X, origin.Y, width, height), rotation, mirrored);
        return true;
    }
}
