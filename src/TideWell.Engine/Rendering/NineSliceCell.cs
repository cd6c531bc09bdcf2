using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>One cell of a nine-sliced sprite: its local corners and the sprite region drawn into it.</summary>
internal readonly record struct NineSliceCell(Vector2 Min, Vector2 Max, Rect Source);
