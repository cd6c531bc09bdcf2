/*
 * Checks how CameraConfiner keeps a requested view centre inside a BoundingPolygon, and how that
 * polygon reports its bounds in world space. Confine takes the wanted centre, the half-height and
 * the aspect, and returns the centre to use. The Confiner helper builds the usual box, and the
 * transform test reads the polygon's bounds directly. A HeadlessHost is created before the game
 * objects in each test.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.Tests.Cameras;

public sealed class CameraConfinerTests
{
    // Bounds x in [0, 20], y in [-3, 5]; a view of half-height 1 and aspect 0.5 is 1 wide and 2 high.
    [Theory]
    [InlineData(10f, 1f, 10f, 1f)]
    [InlineData(-4f, 1f, 0.5f, 1f)]
    [InlineData(30f, 1f, 19.5f, 1f)]
    [InlineData(10f, -9f, 10f, -2f)]
    [InlineData(10f, 9f, 10f, 4f)]
    [InlineData(-4f, 9f, 0.5f, 4f)]
    public void The_view_is_kept_inside_the_bounds(float x, float y, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var confiner = Confiner();

        // Half-height 1 and aspect 0.5 give a half-width of 0.5, so the centre may range over x
        // 0.5 to 19.5 and y -2 to 4. Each axis is clamped on its own, as the corner case (-4, 9)
        // to (0.5, 4) shows.
        var result = confiner.Confine(new Vector2(x, y), 1f, 0.5f);

        Assert.Equal(new Vector2(expectedX, expectedY), result);
    }

    [Fact]
    public void A_view_larger_than_the_bounds_is_centred_on_them()
    {
        using var host = new HeadlessHost();
        var confiner = Confiner();

        // Half-height 5 and aspect 4 make a view 40 wide and 10 high, more than the 20 by 8 bounds
        // on both axes, so the result is the middle of the bounds whatever centre is asked for.
        Assert.Equal(new Vector2(10, 1), confiner.Confine(new Vector2(3, -2), 5f, 4f));
    }

    [Fact]
    public void Without_a_shape_or_points_the_view_is_left_alone()
    {
        using var host = new HeadlessHost();
        var confiner = new GameObject("confiner").AddComponent<CameraConfiner>();
        Assert.Equal(new Vector2(-50, 70), confiner.Confine(new Vector2(-50, 70), 1f, 0.5f));

        // A polygon that never had a path set must act like no shape at all, not like a box of
        // zero size at the origin.
        confiner.boundingShape = new GameObject("empty").AddComponent<BoundingPolygon>();
        Assert.Equal(new Vector2(-50, 70), confiner.Confine(new Vector2(-50, 70), 1f, 0.5f));
    }

    [Fact]
    public void The_polygon_bounds_are_in_the_world_through_its_transform()
    {
        using var host = new HeadlessHost();
        var polygon = new GameObject("shape").AddComponent<BoundingPolygon>();
        polygon.transform.position = new Vector3(1, 2, 0);
        polygon.transform.localScale = new Vector3(2, 1, 1);
        // The local 3 by 4 box is doubled in x by the scale and then moved by (1, 2), which gives
        // the expected corner (1, 2) and size 6 by 4.
        polygon.SetPath(0, [new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 4), new Vector2(0, 4)]);

        Assert.True(polygon.TryGetWorldBounds(out var bounds));
        Assert.Equal(new Rect(1, 2, 6, 4), bounds);
    }

    private static CameraConfiner Confiner()
    {
        var polygon = new GameObject("bounds").AddComponent<BoundingPolygon>();
        // The order of the game's camera bounds: bottom-left, bottom-right, top-right, top-left.
        polygon.SetPath(0, [new Vector2(0, -3), new Vector2(20, -3), new Vector2(20, 5), new Vector2(0, 5)]);
        return new GameObject("confiner").AddComponent<CameraConfiner>(c => c.boundingShape = polygon);
    }
}
