/*
 * Checks the numeric rules behind rectangles, random placement, 2D aiming, range mapping and
 * projected visibility. The corner test and the main placement test share one rectangle, Water,
 * whose top edge lies at y = 0 and whose y values fall with depth. The other tests pass their own
 * numbers, mostly as table rows placed on or next to a boundary. The random tests seed GameRandom
 * before sampling and assert ranges instead of exact points.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Game.Foundation.Geometry;
using TideWell.Game.Foundation.Utilities;

namespace TideWell.Game.Tests.Foundation;

public sealed class GeometryTests : GameTest
{
    /// <summary>
    /// Corners go in as top left, top right, bottom left, bottom right, so swapping two arguments
    /// turns the rectangle over without a compile error.
    /// </summary>
    private static readonly Square Water = new(new Vector2(0, 0), new Vector2(20, 0), new Vector2(0, -3), new Vector2(20, -3));

    [Fact]
    public void A_square_keeps_its_corners_in_order_and_copies_by_value()
    {
        var copy = Water.Clone();

        Assert.Equal(new Vector2(0, 0), copy.TopLeft);
        Assert.Equal(new Vector2(20, 0), copy.TopRight);
        Assert.Equal(new Vector2(0, -3), copy.BottomLeft);
        Assert.Equal(new Vector2(20, -3), copy.BottomRight);
        Assert.Equal("TL <0, 0> TR <20, 0> BL <0, -3> BR <20, -3>", copy.ToString());
    }

    [Fact]
    public void Random_points_stay_inside_the_rectangle_narrowed_by_half_the_object()
    {
        GameRandom.Seed(7);
        var bottomLeft = Water.BottomLeft;
        var topRight = Water.TopRight;
        var size = new Vector2(4, 1);

        for (var i = 0; i < 2000; i++)
        {
            var free = ConceptualSquare.GenerateRandom(bottomLeft, topRight);
            Assert.InRange(free.X, 0f, 20f);
            Assert.InRange(free.Y, -3f, 0f);
            var kept = ConceptualSquare.GenerateRandom(bottomLeft, topRight, size);
            // Half the object's size, (2, 0.5), comes off each side: x runs from 0 + 2 to 20 - 2,
            // and y from -3 + 0.5 to 0 - 0.5.
            Assert.InRange(kept.X, 2f, 18f);
            Assert.InRange(kept.Y, -2.5f, -0.5f);
        }
    }

    [Fact]
    public void An_object_wider_than_the_rectangle_lands_between_the_crossed_bounds()
    {
        GameRandom.Seed(11);

        for (var i = 0; i < 500; i++)
        {
            // Half the width is 3, so the low x bound becomes 0 + 3 = 3 and the high one 2 - 3 =
            // -1. The result must still fall between the crossed bounds, while y keeps its normal
            // order.
            var point = ConceptualSquare.GenerateRandom(new Vector2(0, 0), new Vector2(2, 2), new Vector2(6, 1));
            Assert.InRange(point.X, -1f, 3f);
            Assert.InRange(point.Y, 0.5f, 1.5f);
        }
    }

    /// <summary>
    /// Columns are dx, dy, offset and expected degrees. The result is the angle of (dx, dy) less
    /// the offset: (3, 3) gives 45, and 45 - 15 = 30.
    /// </summary>
    public static TheoryData<float, float, float, float> LookAtCases => new()
    {
        { 5, 0, 0, 0 },
        { 0, 5, 0, 90 },
        { -5, 0, 0, 180 },
        { 0, -5, 0, -90 },
        { -5, 0, 180, 0 }, // a fish turning its back to the hook
        { 3, 3, 15, 30 },
    };

    [Theory]
    [MemberData(nameof(LookAtCases))]
    public void LookAt2D_points_the_right_axis_at_the_target_less_the_offset(float dx, float dy, float offset, float expected)
    {
        var fish = new GameObject("fish").transform;
        // Starting away from the origin shows that the angle comes from target minus position, not
        // from the target alone.
        fish.position = new Vector3(1, 2, 0);

        fish.LookAt2D(new Vector3(1 + dx, 2 + dy, 0), offset);

        Assert.Equal(expected, fish.rotationZ, 3);
    }

    /// <summary>
    /// The result is from2 + (value - from1) * (to2 - from2) / (to1 - from1). The last row gives 10
    /// + (-2) * 10 / 4 = 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(5f, 10f, 0f, 0f, 1f, 0.5f)] // a reversed source range
    [InlineData(15f, 0f, 10f, 0f, 1f, 1.5f)] // no clamping
    [InlineData(-2f, 0f, 4f, 10f, 20f, 5f)]
    public void Remap_is_linear_and_unclamped(float value, float from1, float to1, float from2, float to2, float expected)
    {
        Assert.Equal(expected, value.Remap(from1, to1, from2, to2), 4);
    }

    [Theory]
    [InlineData(10f, 10f, 50f, 50f, true)]
    [InlineData(-50f, 10f, 0f, 50f, false)] // right edge exactly at pixel 0
    [InlineData(-50f, 10f, 0.5f, 50f, true)]
    [InlineData(100f, 10f, 150f, 50f, false)] // left edge exactly at the width
    [InlineData(10f, -40f, 50f, 0f, false)] // top edge exactly at pixel 0
    [InlineData(10f, 200f, 50f, 250f, false)] // bottom edge exactly at the height
    [InlineData(-10f, -10f, 300f, 300f, true)] // larger than the view
    public void A_projected_rectangle_is_visible_only_when_it_overlaps_the_pixels(float blX, float blY, float trX, float trY, bool visible)
    {
        // The view is 100 by 200 pixels. Overlap is tested on edges, not corners, so the rectangle
        // from (-10, -10) to (300, 300) counts although none of its corners is inside.
        Assert.Equal(visible, CameraVisibilityUtility.IsProjectedRectangleVisible(new Vector2(blX, blY), new Vector2(trX, trY), 100f, 200f));
    }
}
