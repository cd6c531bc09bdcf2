using System.Numerics;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Cuts a local rectangle into the nine cells of a sliced sprite: the corners keep their size
/// (the sprite's border times the margin scale), the edges and the centre stretch; margins wider
/// than the rectangle shrink together. Empty cells are skipped.
/// </summary>
internal static class NineSlice
{
    public const int MaxCells = 9;

    /// <summary>Writes each drawn cell into <paramref name="cells"/> and returns how many there are.</summary>
    public static int Cells(Rect local, Sprite sprite, float marginScale, Span<NineSliceCell> cells)
    {
        var border = sprite.border;
        var scaleX = marginScale * Shrink(local.width, (border.X + border.Z) * marginScale);
        var scaleY = marginScale * Shrink(local.height, (border.Y + border.W) * marginScale);
        ReadOnlySpan<float> xs = [local.xMin, local.xMin + border.X * scaleX, local.xMax - border.Z * scaleX, local.xMax];
        ReadOnlySpan<float> ys = [local.yMin, local.yMin + border.Y * scaleY, local.yMax - border.W * scaleY, local.yMax];
        var r = sprite.rect;
        ReadOnlySpan<float> us = [r.x, r.x + border.X, r.xMax - border.Z, r.xMax];
        ReadOnlySpan<float> vs = [r.y, r.y + border.Y, r.yMax - border.W, r.yMax];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                if (us[column + 1] <= us[column] || vs[row + 1] <= vs[row]) continue;
                cells[count++] = new NineSliceCell(
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]));
            }
        }

        return count;
    }

    private static float Shrink(float available, float margins) => margins > available && margins > 0 ? available / margins : 1f;
}
