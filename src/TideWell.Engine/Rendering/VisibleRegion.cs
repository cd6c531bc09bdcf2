using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Where a region of an RGBA texture has pixels that can show: the box around its texels whose
/// alpha is above zero, grown by one texel on each side (as far as bilinear sampling reaches) and
/// kept within the region. Outside that box every sample is fully transparent and blends to
/// nothing, so a renderer may leave it undrawn and the picture stays the same.
/// </summary>
public static class VisibleRegion
{
    private const int BytesPerPixel = 4;
    private const int AlphaByte = 3;

    /// <summary>
    /// The visible box of <paramref name="region"/> (texture pixels, y up from the bottom edge) in
    /// <paramref name="rgba"/> (rows from the top, four bytes a pixel), or null when nothing in it
    /// shows. A region that reaches outside the texture is given whole.
    /// </summary>
    public static Rect? Measure(ReadOnlySpan<byte> rgba, int textureWidth, int textureHeight, Rect region)
    {
        var left = (int)MathF.Floor(region.xMin);
        var right = (int)MathF.Ceiling(region.xMax);
        var firstRow = textureHeight - (int)MathF.Ceiling(region.yMax);
        var lastRow = textureHeight - (int)MathF.Floor(region.yMin) - 1;
        if (left < 0 || firstRow < 0 || right > textureWidth || lastRow >= textureHeight || rgba.Length < textureWidth * textureHeight * BytesPerPixel)
            return region;

        int minX = int.MaxValue, maxX = -1, minRow = int.MaxValue, maxRow = -1;
        for (var row = firstRow; row <= lastRow; row++)
        {
            var line = rgba.Slice(row * textureWidth * BytesPerPixel, textureWidth * BytesPerPixel);
            var first = left;
            while (first < right && line[first * BytesPerPixel + AlphaByte] == 0) first++;
            if (first == right) continue;
            var last = right - 1;
            while (line[last * BytesPerPixel + AlphaByte] == 0) last--;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            minRow = Math.Min(minRow, row);
            maxRow = row;
        }
        if (maxX < 0) return null;

        // Rows count down from the top; the box is kept y up, as the region is.
        var yMin = textureHeight - maxRow - 1;
        var yMax = textureHeight - minRow;
        return Rect.MinMax(
            MathF.Max(region.xMin, minX - 1),
            MathF.Max(region.yMin, yMin - 1),
            MathF.Min(region.xMax, maxX + 2),
            MathF.Min(region.yMax, yMax + 1));
    }
}
