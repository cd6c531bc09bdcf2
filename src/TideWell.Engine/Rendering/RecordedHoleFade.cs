using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>A hole fade as the recorder saw it: the screen rectangle, its colour and what the fade was given.</summary>
public sealed record RecordedHoleFade(Rect area, Color color, IReadOnlyList<Vector4> holes, float smoothness, float aspect);
