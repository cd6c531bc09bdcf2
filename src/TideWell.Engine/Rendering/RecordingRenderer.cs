using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A renderer that only lists what it was asked to draw, for headless runs and tests.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Calls { get; } = [];

    public void FillRect(Rect rect, Color color) => Calls.Add($"rect {rect}");

    public void FillGradient(Rect rect, Color bottom, Color top) => Calls.Add($"gradient {rect}");

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Calls.Add($"text {text}");

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
