using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Rendering;

/// <summary>
/// A small block of opaque white painted into a blank spot of an RGBA texture, away from every
/// sprite region, so that flat colours can be drawn from the sprites' own texture. Drawn from the
/// same texture, flat quads between sprites join the sprites' batch rather than each beginning a
/// draw call of their own.
///
/// The block is <see cref="Size"/> texels square and lies at least <see cref="Gap"/> transparent
/// texels from every region and from anything already drawn: no sprite samples it, even bilinearly
/// and magnified, since a sample reaches at most half a texel outside its region. Flat colours
/// sample only its middle <see cref="Inner"/>, where every bilinear neighbour is white.
/// </summary>
public static class WhiteBlock
{
    public const int Size = 4;
    public const int Gap = 2;

    private const int BytesPerPixel = 4;
    private const int AlphaByte = 3;

    /// <summary>The part of the block that flat colours sample: its middle, one texel in from each side.</summary>
    public static (int X, int Row, int Width, int Height) Inner((int X, int Row) block) => (block.X + 1, block.Row + 1, Size - 2, Size - 2);

    /// <summary>
    /// Paints the block into <paramref name="rgba"/> (rows from the top, four bytes a pixel) at the
    /// first blank spot, and gives its top-left texel (x, row from the top); null when there is no
    /// room. <paramref name="regions"/> are in texture pixels, y up from the bottom edge, as sprites list them.
    /// </summary>
    public static (int X, int Row)? Paint(Span<byte> rgba, int width, int height, IEnumerable<Rect> regions)
    {
        if (rgba.Length < width * height * BytesPerPixel) return null;
        var cellsAcross = width / Size;
        var cellsDown = height / Size;
        var taken = TakenCells(cellsAcross, cellsDown, height, regions);
        for (var cellRow = 0; cellRow < cellsDown; cellRow++)
        {
            for (var cellX = 0; cellX < cellsAcross; cellX++)
            {
                var x = cellX * Size;
                var row = cellRow * Size;
                if (taken[cellRow * cellsAcross + cellX] || !IsBlank(rgba, width, height, x, row)) continue;
                Fill(rgba, width, x, row);
                return (x, row);
            }
        }
        return null;
    }

    // Cells of Size x Size texels that a region, grown by the gap, touches.
    private static bool[] TakenCells(int cellsAcross, int cellsDown, int height, IEnumerable<Rect> regions)
    {
        var taken = new bool[cellsAcross * cellsDown];
        foreach (var region in regions)
        {
            var firstX = Math.Max(0, (int)MathF.Floor((region.xMin - Gap) / Size));
            var lastX = Math.Min(cellsAcross - 1, (int)MathF.Ceiling((region.xMax + Gap) / Size) - 1);
            var firstRow = Math.Max(0, (int)MathF.Floor((height - region.yMax - Gap) / Size));
            var lastRow = Math.Min(cellsDown - 1, (int)MathF.Ceiling((height - region.yMin + Gap) / Size) - 1);
            for (var cellRow = firstRow; cellRow <= lastRow; cellRow++)
                for (var cellX = firstX; cellX <= lastX; cellX++) taken[cellRow * cellsAcross + cellX] = true;
        }
        return taken;
    }

    // The block and a gap round it lie within the texture and are fully transparent.
    private static bool IsBlank(ReadOnlySpan<byte> rgba, int width, int height, int x, int row)
    {
        if (x < Gap || row < Gap || x + Size + Gap > width || row + Size + Gap > height) return false;
        for (var r = row - Gap; r < row + Size + Gap; r++)
            for (var c = x - Gap; c < x + Size + Gap; c++)
                if (rgba[(r * width + c) * BytesPerPixel + AlphaByte] != 0) return false;
        return true;
    }

    private static void Fill(Span<byte> rgba, int width, int x, int row)
    {
        for (var r = row; r < row + Size; r++) rgba.Slice((r * width + x) * BytesPerPixel, Size * BytesPerPixel).Fill(255);
    }
}
