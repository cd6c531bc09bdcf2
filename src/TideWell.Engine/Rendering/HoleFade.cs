using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// What a hole fade draws where no shader can soften it: the rectangle cut by the holes' edges into
/// a grid whose cells outside every hole are filled, so the holes stay clear with hard edges.
/// </summary>
public static class HoleFade
{
    /// <summary>The most holes a fade draws.</summary>
    public const int MaxHoles = 5;

    /// <summary>The screen rectangles that cover <paramref name="rect"/> outside the holes (0-1 coordinates of the rectangle).</summary>
    public static void CoverOutsideHoles(Rect rect, ReadOnlySpan<Vector4> holes, List<Rect> cells)
    {
        cells.Clear();
        if (rect.width <= 0 || rect.height <= 0) return;
        var count = Math.Min(holes.Length, MaxHoles);
        Span<float> xs = stackalloc float[2 + 2 * MaxHoles];
        Span<float> ys = stackalloc float[2 + 2 * MaxHoles];
        var edges = 0;
        xs[edges] = 0f;
        ys[edges++] = 0f;
        xs[edges] = 1f;
        ys[edges++] = 1f;
        for (var i = 0; i < count; i++)
        {
            xs[edges] = Math.Clamp(holes[i].X, 0f, 1f);
            ys[edges++] = Math.Clamp(holes[i].Y, 0f, 1f);
            xs[edges] = Math.Clamp(holes[i].Z, 0f, 1f);
            ys[edges++] = Math.Clamp(holes[i].W, 0f, 1f);
        }
        xs = xs[..edges];
        ys = ys[..edges];
        xs.Sort();
        ys.Sort();
        for (var row = 0; row + 1 < ys.Length; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            var runStart = -1f;
            for (var column = 0; column + 1 < xs.Length; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                var centre = new Vector2((xs[column] + xs[column + 1]) / 2f, (ys[row] + ys[row + 1]) / 2f);
                var covered = !InsideAny(centre, holes[..count]);
                if (covered && runStart < 0f) runStart = xs[column];
                if (!covered && runStart >= 0f)
                {
                    cells.Add(Cell(rect, runStart, ys[row], xs[column], ys[row + 1]));
                    runStart = -1f;
                }
            }
            if (runStart >= 0f) cells.Add(Cell(rect, runStart, ys[row], 1f, ys[row + 1]));
        }
    }

    private static bool InsideAny(Vector2 point, ReadOnlySpan<Vector4> holes)
    {
        foreach (var hole in holes)
            if (point.X > hole.X && point.X < hole.Z && point.Y > hole.Y && point.Y < hole.W) return true;
        return false;
    }

    private static Rect Cell(Rect rect, float x0, float y0, float x1, float y1) =>
        Rect.MinMax(rect.x + x0 * rect.width, rect.y + y0 * rect.height, rect.x + x1 * rect.width, rect.y + y1 * rect.height);
}
