using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>Four screen points (pixels, y up) filled with a blend from the bottom edge's colour to the top edge's.</summary>
public readonly record struct ColorQuad(
    Vector2 bottomLeft,
    Vector2 bottomRight,
    Vector2 topRight,
    Vector2 topLeft,
    Color bottomColor,
    Color topColor);
