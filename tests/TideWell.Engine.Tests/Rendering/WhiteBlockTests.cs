/*
 * Checks the search for a blank spot in a texture's RGBA bytes, where WhiteBlock.Paint writes an
 * opaque white square and returns its column and row, or null if there is no room. Each case gives
 * the sprite regions and the texels already drawn, and expects the first spot clear of both.
 */
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

/// <summary>The white block for flat colours finds a blank spot away from every sprite and paints only there.</summary>
public sealed class WhiteBlockTests
{
    private const int Width = 16;
    private const int Height = 12;

    private static byte Alpha(byte[] rgba, int x, int row) => rgba[(row * Width + x) * 4 + 3];

    /// <summary>
    /// IndexOfAnyExcept returns -1 when all four bytes are 255.
    /// </summary>
    private static bool IsWhite(byte[] rgba, int x, int row) => rgba.AsSpan((row * Width + x) * 4, 4).IndexOfAnyExcept((byte)255) < 0;

    /// <summary>
    /// A region up to x 3 moves the block from column 4 to 8, and so does a lone texel at (5, 5),
    /// which the spot at (4, 4) would cover.
    /// </summary>
    public static TheoryData<string, Rect[], (int, int)[], (int, int)?> Spots => new()
    {
        // Rows count down from the top; regions are y up: the region's top 12 is row 0.
        { "a blank texture: the first spot that keeps the gap from its edges", [], [], (4, 4) },
        { "left of a region's gap", [Rect.MinMax(10, 0, 16, 12)], [], (4, 4) },
        { "right of a region's gap", [Rect.MinMax(0, 0, 3, 12)], [], (8, 4) },
        { "too near a region above", [Rect.MinMax(0, 6, 16, 12)], [], null },
        { "texels drawn outside every region are kept", [], [(5, 5)], (8, 4) },
        { "no room", [Rect.MinMax(0, 0, 16, 12)], [], null },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Paints_the_first_blank_spot_away_from_regions_and_drawn_texels(string _, Rect[] regions, (int, int)[] drawn, (int, int)? expected)
    {
        var rgba = new byte[Width * Height * 4];
        // 7 is above zero, so the texel counts as drawn, and it is not 255, so the count below
        // does not take it for paint.
        foreach (var (x, row) in drawn) rgba[(row * Width + x) * 4 + 3] = 7;

        var block = WhiteBlock.Paint(rgba, Width, Height, regions);

        Assert.Equal(expected, block);
        var painted = Enumerable.Range(0, Width * Height).Count(i => rgba[i * 4 + 3] == 255);
        // The exact count rules out paint outside the block, and zero is required when no spot was
        // found.
        Assert.Equal(block is null ? 0 : WhiteBlock.Size * WhiteBlock.Size, painted);
        if (block is not { } spot) return;
        for (var row = spot.Row; row < spot.Row + WhiteBlock.Size; row++)
            for (var x = spot.X; x < spot.X + WhiteBlock.Size; x++) Assert.True(IsWhite(rgba, x, row));
        foreach (var (x, row) in drawn) Assert.Equal(7, Alpha(rgba, x, row));
    }
}
