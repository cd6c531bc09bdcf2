/*
 * Checks how colliders take on position, turn and scale of their transforms. Most tests place one
 * collider and probe it with points close to its expected edges through Hit, which asks the
 * physics query; bounds are read directly. The transform is set before the collider is added, and
 * the collider's own values are set in the AddComponent callback, so no physics step is needed.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;

namespace TideWell.Engine.Tests.Physics;

public class ColliderShapeTests
{
    // A box of size (2, 1) on an object at the origin; each row lists points inside and points outside.
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 0f, "0.9,0 -0.9,0.45", "0,0.6 1.1,0")]
    [InlineData(90f, 1f, 1f, 0f, 0f, "0,0.9 0.45,-0.9", "0.6,0 0,1.1")]
    [InlineData(45f, 1f, 1f, 0f, 0f, "0.6,0.6 -0.6,-0.6", "0.6,-0.6 0.8,0.8")]
    [InlineData(0f, 2f, 3f, 0f, 0f, "1.9,0 0,1.4", "2.1,0 0,1.6")]
    [InlineData(90f, 2f, 1f, 0f, 0f, "0,1.9 0.45,0", "0,2.1 0.55,0")]
    [InlineData(0f, -1f, 1f, 1f, 0f, "-1,0 -1.9,0", "1,0 0.1,0")]
    [InlineData(30f, 1f, 1f, 1f, 0f, "0.866,0.5 1.6,0.9", "-0.2,0 0.866,-0.2")]
    public void Boxes_turn_scale_and_mirror_with_their_object(float rotation, float scaleX, float scaleY, float offsetX, float offsetY, string inside, string outside)
    {
        // In the last row the offset (1, 0) turns by 30 degrees to (0.866, 0.5), so the box runs
        // from 0 to 2 along that direction: (1.6, 0.9) is 1.84 along and inside, (-0.2, 0) lies
        // behind the start. In the row with scale -1 the offset is mirrored, so the box covers x
        // from -2 to 0.
        using var host = new HeadlessHost();
        var gameObject = new GameObject("box");
        gameObject.transform.rotationZ = rotation;
        gameObject.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        gameObject.AddComponent<BoxCollider2D>(b =>
        {
            b.size = new Vector2(2, 1);
            b.offset = new Vector2(offsetX, offsetY);
        });

        Assert.All(Points(inside), p => Assert.True(Hit(p), $"{p} should be inside"));
        Assert.All(Points(outside), p => Assert.False(Hit(p), $"{p} should be outside"));
    }

    [Fact]
    public void A_box_takes_the_world_scale_and_turn_of_its_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("boat");
        parent.transform.localScale = new Vector3(3f, 3f, 1f);
        parent.transform.rotationZ = 90f;
        var child = new GameObject("cabin", parent.transform);
        // The parent scales this to (3, 0) and then turns it by 90 degrees to (0, 3).
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var box = child.AddComponent<BoxCollider2D>(b => b.size = new Vector2(1, 0.5f));

        // The child sits at (0, 3); its box is 3 wide along world y and 1.5 along world x.
        Assert.True(Hit(new Vector2(0.7f, 4.4f)));
        Assert.False(Hit(new Vector2(0.8f, 3f)));
        Assert.False(Hit(new Vector2(0f, 4.6f)));
        var bounds = box.bounds;
        // Half of 1.5 to the left of x 0 gives -0.75, and half of 3 above y 3 gives 4.5.
        Assert.Equal(-0.75f, bounds.xMin, 4);
        Assert.Equal(4.5f, bounds.yMax, 4);
    }

    [Fact]
    public void A_circle_grows_with_the_larger_world_scale_and_its_offset_follows_the_transform()
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject("fish");
        // The larger scale is taken by size without its sign: 3 * 0.5 = 1.5. The x scale of 1
        // leaves the length of the offset alone.
        gameObject.transform.localScale = new Vector3(1f, -3f, 1f);
        gameObject.transform.rotationZ = 90f;
        gameObject.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = 0.5f;
            c.offset = new Vector2(1f, 0f);
        });

        // The offset turns to (0, 1); the radius becomes 1.5.
        Assert.True(Hit(new Vector2(1.4f, 1f)));
        Assert.True(Hit(new Vector2(0f, 2.4f)));
        // This point is 1.6 below the centre (0, 1), just past the radius; the one before is 1.4
        // above it.
        Assert.False(Hit(new Vector2(0f, -0.6f)));
    }

    [Fact]
    public void A_polygon_reports_the_world_bounds_of_its_points()
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject("confiner");
        gameObject.transform.position = new Vector3(10, 0, 0);
        gameObject.transform.localScale = new Vector3(2, 1, 1);
        var polygon = gameObject.AddComponent<PolygonCollider2D>(p => p.points = [new(-1, -5), new(1, -5), new(1, 5), new(-1, 5)]);

        // Across, -1 to 1 doubles to -2 to 2 and moves by 10, giving 8 to 12; the height is
        // unscaled.
        Assert.Equal(Mathematics.Rect.MinMax(8, -5, 12, 5), polygon.bounds);
    }

    /// <summary>
    /// One slot is enough, as the tests that call this have a single collider in the scene.
    /// </summary>
    private static bool Hit(Vector2 point) => Physics2D.OverlapPoint(point, Physics2D.AllLayers, new Collider2D[1]) == 1;

    /// <summary>
    /// Reads points separated by spaces, each as x,y: '0.9,0 -0.9,0.45' gives (0.9, 0) and (-0.9,
    /// 0.45).
    /// </summary>
    private static IEnumerable<Vector2> Points(string text) =>
        text.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1])));
}
