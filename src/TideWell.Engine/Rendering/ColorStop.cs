using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A colour at a height <paramref name="v"/> of a quad, 0 at its bottom and 1 at its top.</summary>
public readonly record struct ColorStop(float v, Color color);
