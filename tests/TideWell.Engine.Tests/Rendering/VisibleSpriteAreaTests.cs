/*
 * Tests two steps that cut a sprite down to what shows. VisibleRegion.Measure scans RGBA bytes
 * inside a region and returns the box around the texels with alpha, plus a margin.
 * SpriteQuad.TryCrop takes such a part of the source and moves the quad's corners to match. The
 * bytes run in rows from the top while regions and sources count y upwards, so expected values
 * must be converted between the two.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

/// <summary>A sprite's visible box in its texture's pixels, and a quad cut down to a part of its source.</summary>
public sealed class VisibleSpriteAreaTests
{
    private const int Width = 8;
    private const int Height = 6;

    // An 8 x 6 texture, rows from the top, with alpha only where a texel is listed (x, row from the top).
    private static byte[] Texture(params (int X, int Row)[] opaque)
    {
        var rgba = new byte[Width * Height * 4];
        // Alpha is the last of a texel's four bytes. The value 1 is the lowest above zero, so even
        // the faintest texel has to count.
        foreach (var (x, row) in opaque) rgba[(row * Width + x) * 4 + 3] = 1;
        return rgba;
    }

    /// <summary>
    /// Row r covers y from 5 - r to 6 - r. In the third case, texel (5, row 4) lies at x 5..6 and y
    /// 1..2, and the margin widens that to x 4..7 and y 0..3. A region with no alpha gives null,
    /// but one that runs past the texture comes back unchanged, even with nothing drawn in it.
    /// </summary>
    public static TheoryData<string, (int, int)[], Rect, Rect?> Regions => new()
    {
        // Texel (3, row 2) is y 3..4 up from the bottom; one texel more on each side.
        { "one texel, margins all round", [(3, 2)], new Rect(0, 0, 8, 6), Rect.MinMax(2, 2, 5, 5) },
        { "the margin stays within the region", [(0, 0), (7, 5)], new Rect(0, 0, 8, 6), new Rect(0, 0, 8, 6) },
        { "texels outside the region do not count", [(0, 0), (5, 4)], Rect.MinMax(4, 0, 8, 3), Rect.MinMax(4, 0, 7, 3) },
        { "nothing shows", [(0, 0)], Rect.MinMax(4, 0, 8, 3), null },
        { "a region beyond the texture is given whole", [], new Rect(4, 0, 8, 6), new Rect(4, 0, 8, 6) },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_visible_box_holds_every_texel_with_alpha_and_one_more_around(string _, (int, int)[] opaque, Rect region, Rect? expected)
    {
        Assert.Equal(expected, VisibleRegion.Measure(Texture(opaque), Width, Height, region));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(30f, false)]
    [InlineData(-75f, true)]
    public void A_cropped_quad_keeps_each_source_point_where_the_whole_quad_drew_it(float degrees, bool mirrored)
    {
        var sprite = new Sprite("s", new Texture("t.png", 64, 64), new Rect(0, 0, 40, 20), Vector2.Zero, 1);
        // System.Numerics multiplies row vectors from the left, so this scales first, then
        // rotates, then moves. In another order the rotation would also swing the offset around
        // the origin.
        var turn = Matrix3x2.CreateScale(mirrored ? -3f : 3f, 2f) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(100, 50);
        Vector2 Place(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        // The corners go round from bottom left to bottom right, top right and top left, in step
        // with the source rectangle.
        var quad = new SpriteQuad(sprite, new Rect(0, 0, 40, 20), Place(0, 0), Place(40, 0), Place(40, 20), Place(0, 20), Color.white);

        // The part reaches up to y 50 but the source ends at 20, so the crop must stop there. The
        // new corners are then the same placement applied to (5, 2) and (30, 20).
        Assert.True(quad.TryCrop(Rect.MinMax(5, 2, 30, 50), out var cropped));

        Assert.Equal(Rect.MinMax(5, 2, 30, 20), cropped.source);
        AssertNear(Place(5, 2), cropped.bottomLeft);
        AssertNear(Place(30, 2), cropped.bottomRight);
        AssertNear(Place(30, 20), cropped.topRight);
        AssertNear(Place(5, 20), cropped.topLeft);
        Assert.Equal(quad.color, cropped.color);
    }

    [Fact]
    public void A_part_covering_the_source_leaves_the_quad_and_one_beside_it_leaves_nothing()
    {
        var sprite = new Sprite("s", new Texture("t.png", 64, 64), new Rect(10, 10, 20, 20), Vector2.Zero, 1);
        var quad = new SpriteQuad(sprite, sprite.rect, new(0, 0), new(20, 0), new(20, 20), new(0, 20), Color.white);

        Assert.True(quad.TryCrop(new Rect(0, 0, 64, 64), out var whole));
        Assert.Equal(quad, whole);
        // The part starts at x 30, exactly where the source ends. A shared edge has no width, so
        // nothing is left to draw.
        Assert.False(quad.TryCrop(Rect.MinMax(30, 10, 40, 30), out _));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
