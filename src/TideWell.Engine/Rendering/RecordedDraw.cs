using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// One draw call as the recorder saw it: its kind, the sprite name or the text, the screen box
/// it covers (pixels, y up) and its colour (the bottom colour of a gradient).
/// </summary>
public readonly record struct RecordedDraw(DrawKind kind, string name, Rect area, Color color)
{
    public override string ToString() => kind switch
    {
        DrawKind.Rect => $"rect {area}",
        DrawKind.Gradient => $"gradient {area}",
        DrawKind.Text => $"text {name}",
        DrawKind.Sprite => $"sprite {name}",
        DrawKind.Quad => $"quad {area}",
        DrawKind.Triangles => $"triangles {name}",
        DrawKind.Clip => $"clip {area}",
        DrawKind.HoleFade => $"hole fade {area}",
        _ => $"line {area}",
    };

    internal static Rect Enclose(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
