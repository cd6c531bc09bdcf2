using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Draws primitives in screen pixels (the viewport, y up from its bottom-left).
/// The desktop backend draws in the window; tests record the calls.
/// </summary>
public interface IRenderer
{
    /// <summary>Called once before each frame's draws.</summary>
    void BeginFrame();

    void FillRect(Rect rect, Color color);

    /// <summary>A rectangle filled with a vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    void FillGradient(Rect rect, Color bottom, Color top);

    /// <summary>Text whose bottom-left corner sits at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Text turned by <paramref name="rotation"/> degrees (counter-clockwise) about its bottom-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color, float rotation);

    Vector2 MeasureText(string text, float fontSize);

    void DrawSprite(in SpriteQuad quad);

    void DrawQuad(in ColorQuad quad);

    /// <summary>
    /// Triangles of a sprite's texture: every three <paramref name="positions"/> (screen pixels) make one,
    /// each with its point in the texture (<paramref name="texturePixels"/>, pixels, y up from the bottom).
    /// </summary>
    void DrawSpriteTriangles(Sprite sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePixels, Color color);

    /// <summary>Limits the following draws to a screen rectangle; null lifts the limit.</summary>
    void SetClipRect(Rect? rect);

    /// <summary>A polyline through the points, <paramref name="width"/> pixels wide.</summary>
    void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color);

    /// <summary>
    /// The rectangle in <paramref name="color"/> except inside the <paramref name="holes"/> (at most
    /// <see cref="HoleFade.MaxHoles"/> are drawn): each is (xMin, yMin, xMax, yMax) in the rectangle's
    /// own 0-1 coordinates, y up, and its edge fades in over <paramref name="smoothness"/> of the
    /// rectangle's height; <paramref name="aspect"/> (width over height) keeps that band even.
    /// </summary>
    void DrawHoleFade(Rect rect, Color color, ReadOnlySpan<Vector4> holes, float smoothness, float aspect);
}
