using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>Draws in the window, turning screen pixels (viewport, y up) into window pixels (y down).</summary>
internal sealed class RaylibRenderer : IRenderer
{
    private const float LetterSpacingFactor = 0.1f;

    public void FillRect(Rect rect, Color color)
    {
        var r = ToWindow(rect);
        DrawRectangleRec(new Raylib_cs.Rectangle(r.x, r.y, r.width, r.height), color.ToRaylib());
    }

    public void FillGradient(Rect rect, Color bottom, Color top)
    {
        var r = ToWindow(rect);
        DrawRectangleGradientV((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height), top.ToRaylib(), bottom.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        var window = Screen.viewport.ScreenToWindow(position);
        DrawTextEx(GetFontDefault(), text, new Vector2(window.X, window.Y - fontSize), fontSize, fontSize * LetterSpacingFactor, color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float fontSize) =>
        MeasureTextEx(GetFontDefault(), text, fontSize, fontSize * LetterSpacingFactor);

    private static Rect ToWindow(Rect screenRect)
    {
        var topLeft = Screen.viewport.ScreenToWindow(new Vector2(screenRect.x, screenRect.yMax));
        return new Rect(topLeft.X, topLeft.Y, screenRect.width, screenRect.height);
    }
}
