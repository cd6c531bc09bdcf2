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
    private readonly RaylibHoleFade _holeFade = new();
    private readonly RaylibDrawBatch _batch = new();
    private Vector2[] _line = [];

    /// <summary>Loads what needs the window's graphics context; call once the window is open.</summary>
    public void Load(Task<RaylibFont.Rasterised?> fontGlyphs)
    {
        _batch.Load();
        _font.Load(fontGlyphs);
    }

    public void BeginFrame()
    {
        // Mirrored sprites reverse their winding; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        _batch.BeginFrame();
    }

    public void FillRect(Rect rect, EngineColor color)
    {
        if (color.a >= 1f && CoversScreen(rect))
        {
            // A fill of the whole screen (the camera's background) is a clear, which the scissor box
            // holds to the viewport or the clip rectangle; it costs far less than a quad over every
            // pixel. What was drawn before is flushed first, so that it stays beneath.
            Rlgl.DrawRenderBatchActive();
            ClearBackground(color.ToRaylib());
            return;
        }
        var r = ToWindow(rect);
        DrawRectangleRec(new Rectangle(r.x, r.y, r.width, r.height), color.ToRaylib());
        _batch.Added(1);
    }

    public void FillGradient(Rect rect, EngineColor bottom, EngineColor top)
    {
        var r = ToWindow(rect);
        DrawRectangleGradientV((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height), top.ToRaylib(), bottom.ToRaylib());
        _batch.Added(1);
    }

    public void DrawText(string text, Vector2 position, float fontSize, EngineColor color)
    {
        var window = Screen.viewport.ScreenToWindow(position);
        DrawTextEx(_font.Font, text, new Vector2(window.X, window.Y - fontSize), fontSize, fontSize * LetterSpacingFactor, color.ToRaylib());
        _batch.Added(text.Length);
    }

    public void DrawText(string text, Vector2 position, float fontSize, EngineColor color, float rotation)
    {
        if (rotation == 0f)
        {
            DrawText(text, position, fontSize, color);
            return;
        }
        // Raylib turns clockwise in window space about the origin, given in the text's own box (y down).
        var window = Screen.viewport.ScreenToWindow(position);
        DrawTextPro(_font.Font, text, window, new Vector2(0, fontSize), -rotation, fontSize, fontSize * LetterSpacingFactor, color.ToRaylib());
        _batch.Added(text.Length);
    }

    public Vector2 MeasureText(string text, float fontSize) =>
        MeasureTextEx(_font.Font, text, fontSize, fontSize * LetterSpacingFactor);

    public void DrawSprite(in SpriteQuad quad)
    {
        var texture = quad.sprite.texture;
        if (_textures.Get(texture) is not { } loaded) return;
        if (!TryCropToVisible(quad, out var drawn)) return;
        // Texture rows run down from the top; the engine's regions measure up from the bottom.
        var source = new Rectangle(drawn.source.xMin, texture.height - drawn.source.yMax, drawn.source.width, drawn.source.height);
        if (TryFitRectangle(drawn.topLeft, drawn.topRight, drawn.bottomLeft, out var placement))
        {
            // A turned, possibly mirrored rectangle: Raylib's own call, one per sprite.
            if (placement.Mirrored) source.Width = -source.Width;
            DrawTexturePro(loaded, source, placement.Destination, Vector2.Zero, placement.Rotation, drawn.color.ToRaylib());
        }
        else DrawSkewed(loaded, drawn, Screen.viewport);
        _batch.Added(1);
    }

    // Three screen corners of a quad as Raylib's turned rectangle in the window, when they make one.
    private static bool TryFitRectangle(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, out SpriteQuadPlacement placement)
    {
        var viewport = Screen.viewport;
        return SpriteQuadPlacement.TryFit(viewport.ScreenToWindow(topLeft), viewport.ScreenToWindow(topRight), viewport.ScreenToWindow(bottomLeft), out placement);
    }

    // A sprite's transparent margins show nothing, yet the software rasteriser would shade every one
    // of their pixels; the quad is cut to the sprite's visible box. A quad with nothing visible is not drawn.
    private bool TryCropToVisible(in SpriteQuad quad, out SpriteQuad drawn)
    {
        drawn = quad;
        var region = quad.sprite.rect;
        var source = quad.source;
        var withinSprite = source.xMin >= region.xMin && source.yMin >= region.yMin && source.xMax <= region.xMax && source.yMax <= region.yMax;
        if (!withinSprite) return true;
        return _textures.VisibleRegion(quad.sprite) is { } visible && quad.TryCrop(visible, out drawn);
    }

    // A sheared quad (a turned child under a parent scaled unevenly) takes one vertex at a time.
    private static void DrawSkewed(Texture2D loaded, in SpriteQuad quad, LetterboxViewport viewport)
    {
        float width = quad.sprite.texture.width;
        float height = quad.sprite.texture.height;
        var left = quad.source.xMin / width;
        var right = quad.source.xMax / width;
        var top = 1f - quad.source.yMax / height;
        var bottom = 1f - quad.source.yMin / height;
        var (r, g, b, a) = quad.color.ToBytes();
        Rlgl.SetTexture(loaded.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(viewport, quad.topLeft, left, top);
        Vertex(viewport, quad.bottomLeft, left, bottom);
        Vertex(viewport, quad.bottomRight, right, bottom);
        Vertex(viewport, quad.topRight, right, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawQuad(in ColorQuad quad)
    {
        if (quad.topColor == quad.bottomColor && TryFitRectangle(quad.topLeft, quad.topRight, quad.bottomLeft, out var placement))
        {
            // One colour over a turned rectangle: Raylib's own call. A mirrored one covers the same pixels.
            DrawRectanglePro(placement.Destination, Vector2.Zero, placement.Rotation, quad.topColor.ToRaylib());
            _batch.Added(1);
            return;
        }
        var (tr, tg, tb, ta) = quad.topColor.ToBytes();
        var (br, bg, bb, ba) = quad.bottomColor.ToBytes();
        var viewport = Screen.viewport;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tr, tg, tb, ta);
        Vertex(viewport, quad.topLeft, 0, 0);
        Rlgl.Color4ub(br, bg, bb, ba);
        Vertex(viewport, quad.bottomLeft, 0, 1);
        Vertex(viewport, quad.bottomRight, 1, 1);
        Rlgl.Color4ub(tr, tg, tb, ta);
        Vertex(viewport, quad.topRight, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        _batch.Added(1);
    }

    public void DrawSpriteTriangles(Sprite sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePixels, EngineColor color)
    {
        var texture = sprite.texture;
        if (_textures.Get(texture) is not { } loaded) return;
        float width = texture.width;
        float height = texture.height;
        var (r, g, b, a) = color.ToBytes();
        // Drawn as quads whose last corner repeats, so that they share the sprites' batch and its texture.
        Rlgl.SetTexture(loaded.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        var viewport = Screen.viewport;
        var count = Math.Min(positions.Length, texturePixels.Length) / 3 * 3;
        for (var i = 0; i < count; i += 3)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var k = i + Math.Min(corner, 2);
                Vertex(viewport, positions[k], texturePixels[k].X / width, 1f - texturePixels[k].Y / height);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _batch.Added(count / 3);
    }

    public void SetClipRect(Rect? rect)
    {
        var viewport = Screen.viewport.InWindow;
        var clip = viewport;
        if (rect is { } screenRect)
        {
            var r = ToWindow(screenRect);
            var x0 = MathF.Max(r.x, viewport.x);
            var y0 = MathF.Max(r.y, viewport.y);
            var x1 = MathF.Min(r.xMax, viewport.xMax);
            var y1 = MathF.Min(r.yMax, viewport.yMax);
            clip = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        // Scissor boxes are whole pixels; round outwards from the rectangle's edges.
        var left = (int)MathF.Floor(clip.x);
        var top = (int)MathF.Floor(clip.y);
        BeginScissorMode(left, top, (int)MathF.Ceiling(clip.xMax) - left, (int)MathF.Ceiling(clip.yMax) - top);
    }

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, EngineColor color)
    {
        if (points.Length < 2) return;
        if (_line.Length < points.Length) _line = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) _line[i] = Screen.viewport.ScreenToWindow(points[i]);
        DrawSplineLinear(_line, points.Length, width, color.ToRaylib());
        _batch.Added(points.Length);
    }

    public void DrawHoleFade(Rect rect, EngineColor color, ReadOnlySpan<Vector4> holes, float smoothness, float aspect) =>
        _holeFade.Draw(rect, color, holes, smoothness, aspect, FillRect);

    public void Dispose()
    {
        _batch.Dispose();
        _holeFade.Dispose();
        _textures.Dispose();
        _font.Dispose();
    }

    private static void Vertex(LetterboxViewport viewport, Vector2 screenPoint, float u, float v)
    {
        var window = viewport.ScreenToWindow(screenPoint);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private static bool CoversScreen(Rect rect) =>
        rect.xMin <= 0 && rect.yMin <= 0 && rect.xMax >= Screen.width && rect.yMax >= Screen.height;

    private static Rect ToWindow(Rect screenRect)
    {
        var topLeft = Screen.viewport.ScreenToWindow(new Vector2(screenRect.x, screenRect.yMax));
        return new Rect(topLeft.X, topLeft.Y, screenRect.width, screenRect.height);
    }
}
