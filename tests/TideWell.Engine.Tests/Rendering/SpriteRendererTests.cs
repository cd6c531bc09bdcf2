/*
 * Checks the bounds and size a sprite renderer reports, and the cells it draws when sliced. The
 * bounds and size tests read the properties straight after setup, with no camera and no frame. The
 * drawing tests need both: WorldCamera sets the scale from units to pixels, Step draws a frame,
 * and the recorded sprite areas are then read in pixels. The sprites come from TestSprites, whose
 * sizes are round numbers, so each expected value can be worked out by hand.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// Largest accepted distance between two vectors, in world units; rotation in single precision
    /// does not give exact corners.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // The offset sprite spans x in [-0.25, 0.75] and y in [0, 0.5] around its pivot.
    [Theory]
    [InlineData(0f, 1f, 1f, false, false, -0.25f, 0f, 0.75f, 0.5f)]
    [InlineData(90f, 1f, 1f, false, false, -0.5f, -0.25f, 0f, 0.75f)]
    [InlineData(0f, 1f, 1f, true, false, -0.75f, 0f, 0.25f, 0.5f)]
    [InlineData(0f, 1f, 1f, false, true, -0.25f, -0.5f, 0.75f, 0f)]
    [InlineData(0f, -2f, 1f, false, false, -1.5f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, -1f, 1f, true, false, -0.25f, 0f, 0.75f, 0.5f)]
    [InlineData(180f, 1f, -1f, false, false, -0.75f, 0f, 0.25f, 0.5f)]
    public void Bounds_follow_rotation_flip_and_negative_scale(
        float rotation, float scaleX, float scaleY, bool flipX, bool flipY, float minX, float minY, float maxX, float maxY)
    {
        using var host = new HeadlessHost();
        var gameObject = new GameObject("sprite");
        // Away from the origin, so the offsets in the cases are added to the pivot's position. The
        // box is flat: both of its corners have z 3.
        gameObject.transform.position = new Vector3(10, 20, 3);
        // A turn of 90 degrees takes (x, y) to (-y, x), so y 0 to 0.5 becomes x -0.5 to 0, and x
        // -0.25 to 0.75 becomes the new y range.
        gameObject.transform.localRotationZ = rotation;
        gameObject.transform.localScale = new Vector3(scaleX, scaleY, 1);
        var renderer = gameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestSprites.Offset();
            // A flip mirrors around the pivot, not around the middle of the sprite: x -0.25 to
            // 0.75 becomes -0.75 to 0.25. Together with a scale of -1 the two cancel out.
            r.flipX = flipX;
            r.flipY = flipY;
        });

        var bounds = renderer.bounds;

        // A negative scale swaps the edges, yet min must stay the smaller corner. With scale -2
        // the right edge at 0.75 goes to -1.5 and becomes the minimum.
        AssertClose(new Vector3(10 + minX, 20 + minY, 3), bounds.min);
        AssertClose(new Vector3(10 + maxX, 20 + maxY, 3), bounds.max);
    }

    [Fact]
    public void Bounds_include_the_parents_and_stay_valid_while_disabled_or_inactive()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1, 1, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.transform);
        // The parent's scale also applies to this offset, so the pivot is at x 1 + 2 * 1 = 3 and y
        // 1. The doubled sprite reaches from 3 - 0.5 to 3 + 1.5 across, and from 1 to 2 upwards.
        child.transform.localPosition = new Vector3(1, 0, 0);
        var renderer = child.AddComponent<SpriteRenderer>(r => r.sprite = TestSprites.Offset());
        renderer.enabled = false;
        parent.SetActive(false);

        AssertClose(new Vector3(2.5f, 1, 0), renderer.bounds.min);
        AssertClose(new Vector3(4.5f, 2, 0), renderer.bounds.max);
    }

    [Fact]
    public void Size_is_the_sprite_size_in_simple_mode_and_the_set_size_when_sliced()
    {
        using var host = new HeadlessHost();
        var renderer = new GameObject("panel").AddComponent<SpriteRenderer>(r => r.sprite = TestSprites.Panel());
        AssertClose(new Vector2(0.6f, 0.6f), renderer.size);

        // In simple mode the set size is kept but not reported: the value stays 60 px / 100 = 0.6
        // until the mode changes to sliced, and then 3 x 1 appears without being set again.
        renderer.size = new Vector2(3, 1);
        AssertClose(new Vector2(0.6f, 0.6f), renderer.size);

        renderer.drawMode = SpriteDrawMode.Sliced;
        AssertClose(new Vector2(3, 1), renderer.size);
        // The panel's pivot is at its centre, so the set size spreads evenly, half to each side.
        AssertClose(new Vector3(-1.5f, -0.5f, 0), renderer.bounds.min);
        AssertClose(new Vector3(1.5f, 0.5f, 0), renderer.bounds.max);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        using var host = new HeadlessHost();
        WorldCamera(orthographicSize: 4.8f); // 100 px per unit on the 540 x 960 screen
        new GameObject("panel").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestSprites.Panel();
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(3, 1);
        });

        host.Step();

        var cells = host.Renderer.Draws.Where(d => d.kind == DrawKind.Sprite).Select(d => d.area).ToList();
        // Three columns by three rows, listed row by row. The first three cells therefore give the
        // column widths, and every third cell gives a row height. The panel is 300 x 100 px, which
        // leaves 260 and 60 px between the corners.
        Assert.Equal(9, cells.Count);
        // Corners stay 20 px (0.2 units at 100 px per unit); the middle takes the rest.
        Assert.Equal([20f, 260f, 20f], cells.Take(3).Select(c => MathF.Round(c.width, 3)));
        Assert.Equal([20f, 60f, 20f], cells.Where((_, i) => i % 3 == 0).Select(c => MathF.Round(c.height, 3)));
        // The first cell starts at the panel's smallest x and y: the screen centre (270, 480) less
        // half of 300 x 100 px.
        Assert.Equal(270f - 150f, cells[0].x, 3);
        Assert.Equal(480f - 50f, cells[0].y, 3);
    }

    [Fact]
    public void A_sliced_sprite_smaller_than_its_borders_shrinks_them_together()
    {
        using var host = new HeadlessHost();
        WorldCamera(orthographicSize: 4.8f);
        new GameObject("panel").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestSprites.Panel();
            r.drawMode = SpriteDrawMode.Sliced;
            r.size = new Vector2(0.2f, 1);
        });

        host.Step();

        // 40 px of margins on 20 px of width: each corner 10 px wide, and no middle column.
        var cells = host.Renderer.Draws.Where(d => d.kind == DrawKind.Sprite).Select(d => d.area).ToList();
        // Two columns of three rows. The height of 100 px still has room for a middle row, while a
        // column with no width gives no cells.
        Assert.Equal(6, cells.Count);
        Assert.All(cells, c => Assert.Equal(10f, c.width, 3));
    }

    [Fact]
    public void A_transparent_sprite_or_one_without_a_sprite_draws_nothing()
    {
        using var host = new HeadlessHost();
        WorldCamera(orthographicSize: 4.8f);
        new GameObject("clear").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = TestSprites.Offset();
            r.color = Color.white.WithAlpha(0);
        });
        new GameObject("empty").AddComponent<SpriteRenderer>();

        host.Step();

        // The camera paints its background as a rectangle, so the list is not empty; only sprite
        // draws are ruled out.
        Assert.DoesNotContain(host.Renderer.Draws, d => d.kind == DrawKind.Sprite);
    }

    /// <summary>
    /// Makes a camera whose view is twice orthographicSize high, so on the 960 px screen one unit
    /// is 480 / orthographicSize pixels. With the default position the world's origin falls on the
    /// screen centre. The camera is returned so that a caller can set its background. Nothing is
    /// drawn until the host steps.
    /// </summary>
    internal static Camera WorldCamera(float orthographicSize, Vector2 position = default)
    {
        var camera = new GameObject("camera");
        camera.transform.position = new Vector3(position, -10);
        return camera.AddComponent<Camera>(c => c.orthographicSize = orthographicSize);
    }

    /// <summary>
    /// Compares by distance, so the differences on all axes count together against the tolerance.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
