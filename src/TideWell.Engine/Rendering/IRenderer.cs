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

    Vector2 MeasureText(string text, float fontSize);

    void DrawSprite(in SpriteQuad quad);

    void DrawQuad(in ColorQuad quad);

    /// <summary>A polyline through the points, <paramref name="width"/> pixels wide.</summary>
    void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color);
}
