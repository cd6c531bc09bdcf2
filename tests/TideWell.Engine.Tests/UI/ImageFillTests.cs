/*
 * Checks the outline points of radial fills and the drawn area of a horizontal fill. The radial
 * tests call RadialFan directly with a rectangle, a pivot, a start angle and a signed sweep in
 * degrees; the horizontal one renders an image and reads the recorded draw.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class ImageFillTests
{
    private static readonly Rect Box = new(-50, -50, 100, 100);

    [Fact]
    public void A_quarter_sweep_from_the_top_clockwise_passes_the_top_right_corner()
    {
        var points = new List<Vector2>();
        // Angles run counter-clockwise from the right, so 90 is the top and a sweep of -90 goes
        // clockwise to the right edge. The list gets the pivot first, then the outline points in
        // sweep order.
        RadialFan.Build(Box, Vector2.Zero, 90, -90, points);

        Assert.Equal([Vector2.Zero, new Vector2(0, 50), new Vector2(50, 50), new Vector2(50, 0)], points.Select(Round));
    }

    [Fact]
    public void A_sweep_from_an_edge_centre_stays_inside_the_rectangle()
    {
        var points = new List<Vector2>();
        // Half of a half-circle fill from the bottom edge's middle, counter-clockwise from the right.
        RadialFan.Build(Box, new Vector2(0, -50), 0, 90, points);

        Assert.Equal([new Vector2(0, -50), new Vector2(50, -50), new Vector2(50, 50), new Vector2(0, 50)], points.Select(Round));
    }

    [Fact]
    public void A_full_turn_passes_all_four_corners()
    {
        var points = new List<Vector2>();
        RadialFan.Build(Box, Vector2.Zero, -90, 360, points);

        // The pivot, the start point, four corners and the end point make seven. The end repeats
        // the start, at the middle of the bottom edge.
        Assert.Equal(7, points.Count);
        Assert.Equal(Round(points[1]), Round(points[^1]));
    }

    [Fact]
    public void A_horizontal_fill_draws_that_share_of_the_rectangle_and_of_the_sprite()
    {
        using var ui = new UiFixture();
        var sprite = new Sprite("bar", new Texture("t", 64, 64), new Rect(0, 0, 64, 32), new Vector2(32, 16), 100);
        UiNodes.Create("Bar", ui.Canvas.transform, 400, 40).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.type = Image.Type.Filled;
            i.fillMethod = Image.FillMethod.Horizontal;
            // Origin 1 fills from the right for this method, so the left 75 percent is cut away.
            i.fillOrigin = 1;
            i.fillAmount = 0.25f;
        });

        ui.Host.Step();

        var draw = Assert.Single(ui.Host.Renderer.Draws, d => d.kind == DrawKind.Sprite);
        // 400 x 40 canvas units at scale 0.5 span x 170 to 370 around the screen centre; the right quarter shows.
        Assert.Equal(new Rect(320, 470, 50, 20), draw.area);
    }

    /// <summary>
    /// Drops the small floating-point error that angle calculations leave, so points can be
    /// compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
