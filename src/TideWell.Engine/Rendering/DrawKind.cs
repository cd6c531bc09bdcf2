namespace TideWell.Engine.Rendering;

/// <summary>What a recorded draw call drew.</summary>
public enum DrawKind
{
    Rect,
    Gradient,
    Text,
    Sprite,
    Quad,
    Line,
    Triangles,
    Clip,
    HoleFade,
}
