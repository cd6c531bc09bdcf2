using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Bench.WindowFrame;

/// <summary>A renderer that draws nothing and counts what a frame asks for, by the kinds a bare Raylib loop draws.</summary>
public sealed class DrawCounter : IRenderer
{
    public int Sprites { get; private set; }

    public int Quads { get; private set; }

    public int Texts { get; private set; }

    /// <summary>The tutorial's dimming overlays, also counted among the quads.</summary>
    public int HoleFades { get; private set; }

    public int Total => Sprites + Quads + Texts;

    public void BeginFrame()
    {
        Sprites = 0;
        Quads = 0;
        Texts = 0;
        HoleFades = 0;
    }

    public void FillRect(Rect rect, Color color) => Quads++;

    public void FillGradient(Rect rect, Color bottom, Color top) => Quads++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Texts++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color, float rotation) => Texts++;

    public Vector2 MeasureText(string text, float fontSize) => TextMetrics.Measure(text, fontSize);

    public void DrawSprite(in SpriteQuad quad) => Sprites++;

    public void DrawQuad(in ColorQuad quad) => Quads++;

    public void DrawSpriteTriangles(Sprite sprite, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> texturePixels, Color color) => Sprites++;

    public void SetClipRect(Rect? rect)
    {
    }

    public void DrawLine(ReadOnlySpan<Vector2> points, float width, Color color) => Quads++;

    // The tutorial's dimming is one shaded quad.
    public void DrawHoleFade(Rect rect, Color color, ReadOnlySpan<Vector4> holes, float smoothness, float aspect)
    {
        Quads++;
        HoleFades++;
    }
}
