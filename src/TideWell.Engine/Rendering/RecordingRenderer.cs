using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A renderer that only lists what it was asked to draw in the last frame, for headless runs and tests.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<RecordedDraw> _draws = [];
    private readonly List<RecordedHoleFade> _holeFades = [];

    public IReadOnlyList<RecordedDraw> Draws => _draws;

    /// <summary>The last frame's hole fades with their holes, in draw order (each is also one of <see cref="Draws"/>).</summary>
    public IReadOnlyList<RecordedHoleFade> HoleFades => _holeFades;

    /// <summary>The last frame's draws as short texts, such as "rect ..." or "sprite coin".</summary>
    public IEnumerable<string> Calls => _draws.Select(d => d.ToString());

    public void BeginFrame()
    {
        _draws.Clear();
        _holeFades.Clear();
        ClipRect = null;
    }

    public void FillRect(Rect rect, Color color) => _draws.Add(new RecordedDraw(DrawKind.Rect, "", rect, color));

    public void FillGradient(Rect rect, Color bottom, Color top) => _draws.Add(new RecordedDraw(DrawKind.Gradient, "", rect, bottom));

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        var size = MeasureText(text, fontSize);
        _draws.Add(new RecordedDraw(DrawKind.Text, text, new Rect(position.X, position.Y, size.X, size.Y), color));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color, float rotation) => DrawText(text, position, fontSize, color);

    public Vector2 MeasureText(string text, float fontSize) => TextMetrics.Approximate(text, fontSize);

    public void DrawSprite(in SpriteQuad quad) =>
        _draws.Add(new RecordedDraw(DrawKind.Sprite, quad.sprite.name, RecordedDraw.Enclose([quad.bottomLeft, quad.bottomRight, quad.topRight, quad.topLeft]), quad.color));

    public void DrawQuad(in ColorQuad quad) =>
        _draws.Add(new RecordedDraw(DrawKind.Quad, "", RecordedDraw.Enclose([quad.bottomLeft, quad.bottomRight, quad.topRight, quad.topLeft]), quad.bottomColor));

    public void DrawSpriteTriangles(Sprite sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePixels, Color color) =>
        _draws.Add(new RecordedDraw(DrawKind.Triangles, sprite.name, RecordedDraw.Enclose(positions), color));

    /// <summary>The clip rectangle in force at each later draw; null when none.</summary>
    public Rect? ClipRect { get; private set; }

    public void SetClipRect(Rect? rect)
    {
        ClipRect = rect;
        _draws.Add(new RecordedDraw(DrawKind.Clip, "", rect ?? default, Color.clear));
    }

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color) =>
        _draws.Add(new RecordedDraw(DrawKind.Line, "", RecordedDraw.Enclose(points), color));

    public void DrawHoleFade(Rect rect, Color color, ReadOnlySpan<Vector4> holes, float smoothness, float aspect)
    {
        _draws.Add(new RecordedDraw(DrawKind.HoleFade, "", rect, color));
        _holeFades.Add(new RecordedHoleFade(rect, color, holes.ToArray(), smoothness, aspect));
    }
}
