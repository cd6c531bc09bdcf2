using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A renderer that only lists what it was asked to draw in the last frame, for headless runs and tests.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<RecordedDraw> _draws = [];

    public IReadOnlyList<RecordedDraw> Draws => _draws;

    /// <summary>The last frame's draws as short texts, such as "rect ..." or "sprite coin".</summary>
    public IEnumerable<string> Calls => _draws.Select(d => d.ToString());

    public void BeginFrame() => _draws.Clear();

    public void FillRect(Rect rect, Color color) => _draws.Add(new RecordedDraw(DrawKind.Rect, "", rect, color));

    public void FillGradient(Rect rect, Color bottom, Color top) => _draws.Add(new RecordedDraw(DrawKind.Gradient, "", rect, bottom));

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        var size = MeasureText(text, fontSize);
        _draws.Add(new RecordedDraw(DrawKind.Text, text, new Rect(position.X, position.Y, size.X, size.Y), color));
    }

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void DrawSprite(in SpriteQuad quad) =>
        _draws.Add(new RecordedDraw(DrawKind.Sprite, quad.sprite.name, RecordedDraw.Enclose([quad.bottomLeft, quad.bottomRight, quad.topRight, quad.topLeft]), quad.color));

    public void DrawQuad(in ColorQuad quad) =>
        _draws.Add(new RecordedDraw(DrawKind.Quad, "", RecordedDraw.Enclose([quad.bottomLeft, quad.bottomRight, quad.topRight, quad.topLeft]), quad.bottomColor));

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color) =>
        _draws.Add(new RecordedDraw(DrawKind.Line, "", RecordedDraw.Enclose(points), color));
}
