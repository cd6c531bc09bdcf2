using System.Numerics;
using Raylib_cs;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = TideWell.Engine.Mathematics.Color;
using Rect = TideWell.Engine.Mathematics.Rect;

namespace TideWell.Engine.Raylib;

/// <summary>Draws in the window, turning screen pixels (viewport, y up) into window pixels (y down).</summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const float LetterSpacingFactor = 0.02f;

    private readonly RaylibTextures _textures = new();
    private readonly RaylibFont _font = new();
    private Vector2[] _line = [];

    /// <summary>Loads what needs the window's graphics context; call once the window is open.</summary>
    public void Load() => _font.Load();

    public void BeginFrame()
    {
        // Mirrored sprites reverse their winding; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
    }

    public void FillRect(Rect rect, EngineColor color)
    {
        var r = ToWindow(rect);
        DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), color.ToRaylib());
    }

    public void FillGradient(Rect rect, EngineColor bottom, EngineColor top)
    {
        var r = ToWindow(rect);
        DrawRectangleGradientV((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height), top.ToRaylib(), bottom.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float fontSize, EngineColor color)
    {
        var window = Screen.viewport.ScreenToWindow(position);
        DrawTextEx(_font.Font, text, new Vector2(window.X, window.Y - fontSize), fontSize, fontSize * LetterSpacingFactor, color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float fontSize) =>
        MeasureTextEx(_font.Font, text, fontSize, fontSize * LetterSpacingFactor);

    public void DrawSprite(in SpriteQuad quad)
    {
        var texture = quad.sprite.texture;
        if (_textures.Get(texture) is not { } loaded) return;
        float width = texture.width;
        float height = texture.height;
        // Texture rows run down from the top; the engine's regions measure up from the bottom.
        var left = quad.source.xMin / width;
        var right = quad.source.xMax / width;
        var top = 1f - quad.source.yMax / height;
        var bottom = 1f - quad.source.yMin / height;
        var (r, g, b, a) = quad.color.ToBytes();
        Rlgl.SetTexture(loaded.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(quad.topLeft, left, top);
        Vertex(quad.bottomLeft, left, bottom);
        Vertex(quad.bottomRight, right, bottom);
        Vertex(quad.topRight, right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawQuad(in ColorQuad quad)
    {
        var (tr, tg, tb, ta) = quad.topColor.ToBytes();
        var (br, bg, bb, ba) = quad.bottomColor.ToBytes();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tr, tg, tb, ta);
        Vertex(quad.topLeft, 0, 0);
        Rlgl.Color4ub(br, bg, bb, ba);
        Vertex(quad.bottomLeft, 0, 1);
        Vertex(quad.bottomRight, 1, 1);
        Rlgl.Color4ub(tr, tg, tb, ta);
        Vertex(quad.topRight, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, EngineColor color)
    {
        if (points.Length < 2) return;
        if (_line.Length < points.Length) _line = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) _line[i] = Screen.viewport.ScreenToWindow(points[i]);
        DrawSplineLinear(_line, points.Length, width, color.ToRaylib());
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }

    private static void Vertex(Vector2 screenPoint, float u, float v)
    {
        var window = Screen.viewport.ScreenToWindow(screenPoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private static Rect ToWindow(Rect screenRect)
    {
        var topLeft = Screen.viewport.ScreenToWindow(new Vector2(screenRect.x, screenRect.yMax));
        return new Rect(topLeft.X, topLeft.Y, screenRect.width, screenRect.height);
    }
}
