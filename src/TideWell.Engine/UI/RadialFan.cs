using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>
/// The part of a rectangle swept by a ray turning about a centre (inside it or on its edge): the
/// centre, the point where the sweep starts on the edge, every corner it passes and the point where it ends.
/// </summary>
internal static class RadialFan
{
    private const float Epsilon = 1e-4f;

    /// <summary>Fills <paramref name="points"/> with the fan's outline, the centre first; angles in degrees, counter-clockwise when positive.</summary>
    public static void Build(Rect rect, Vector2 centre, float startDegrees, float sweepDegrees, List<Vector2> points)
    {
        points.Clear();
        if (MathF.Abs(sweepDegrees) < Epsilon) return;
        points.Add(centre);
        points.Add(EdgePoint(rect, centre, startDegrees));
        var direction = MathF.Sign(sweepDegrees);
        Span<(float Along, Vector2 Corner)> passed = stackalloc (float, Vector2)[4];
        var count = 0;
        ReadOnlySpan<Vector2> corners = [rect.min, new Vector2(rect.xMax, rect.yMin), rect.max, new Vector2(rect.xMin, rect.yMax)];
        foreach (var corner in corners)
        {
            var offset = corner - centre;
            if (offset.LengthSquared() < Epsilon) continue;
            var angle = MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;
            var along = Wrap((angle - startDegrees) * direction);
            if (along > Epsilon && along < MathF.Abs(sweepDegrees) - Epsilon) passed[count++] = (along, corner);
        }
        passed[..count].Sort(static (a, b) => a.Along.CompareTo(b.Along));
        foreach (var (_, corner) in passed[..count]) points.Add(corner);
        points.Add(EdgePoint(rect, centre, startDegrees + sweepDegrees));
    }

    // Where a ray from the centre leaves the rectangle; steps of zero length along an edge the centre sits on do not count.
    private static Vector2 EdgePoint(Rect rect, Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var best = float.PositiveInfinity;
        Consider(direction.X, rect.xMax - centre.X, rect.xMin - centre.X);
        Consider(direction.Y, rect.yMax - centre.Y, rect.yMin - centre.Y);
        return float.IsPositiveInfinity(best) ? centre : centre + direction * best;

        void Consider(float along, float toHigh, float toLow)
        {
            if (MathF.Abs(along) < 1e-6f) return;
            var t = (along > 0 ? toHigh : toLow) / along;
            if (t > Epsilon && t < best) best = t;
        }
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0 ? wrapped + 360f : wrapped;
    }
}
