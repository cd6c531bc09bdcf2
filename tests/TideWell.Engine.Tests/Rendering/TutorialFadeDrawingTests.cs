/*
 * Covers three parts of the hole fade. CoverOutsideHoles splits a rectangle into cells that leave
 * the holes open, and its tests need no host. The recording renderer lists each fade among the
 * other calls and keeps its holes and settings until the next BeginFrame. The material tests look
 * up the shader by name under a headless host and check the default values and who owns the
 * arrays.
 */
using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.Tests.Rendering;

/// <summary>The hole fade's hard-edged cover, its recording, and the fade shader's material.</summary>
public sealed class TutorialFadeDrawingTests
{
    /// <summary>
    /// Holes are fractions of this rectangle, as min x, min y, max x and max y, so 0.5 means 50 px
    /// across but 100 px upwards.
    /// </summary>
    private static readonly Rect Screen = new(0, 0, 100, 200);

    /// <summary>
    /// Each case pairs the holes with the area left covered. The overlapping holes take a quarter
    /// each and share 0.25 * 0.25 = 0.0625, so 0.5625 of 20000, or 11250, remains.
    /// </summary>
    public static TheoryData<Vector4[], float> CoveredAreas => new()
    {
        { [], 100 * 200 },
        { [new Vector4(0, 0, 1, 1)], 0 },
        { [new Vector4(0.25f, 0.25f, 0.75f, 0.75f)], 100 * 200 * 0.75f },
        // Two overlapping holes: the overlap is cut once.
        { [new Vector4(0, 0, 0.5f, 0.5f), new Vector4(0.25f, 0.25f, 0.75f, 0.75f)], 100 * 200 * (1 - 0.25f - 0.25f + 0.0625f) },
        // A hole reaching out of the rectangle is clipped to it.
        { [new Vector4(-1, -1, 0.5f, 2)], 100 * 200 * 0.5f },
    };

    [Theory]
    [MemberData(nameof(CoveredAreas))]
    public void The_cover_fills_exactly_the_rectangle_outside_the_holes(Vector4[] holes, float area)
    {
        var cells = new List<Rect>();
        HoleFade.CoverOutsideHoles(Screen, holes, cells);

        // The right total could also come from cells in the wrong place, so each cell is then
        // checked against the rectangle and the holes.
        Assert.Equal(area, cells.Sum(c => c.width * c.height), 2);
        foreach (var cell in cells)
        {
            Assert.True(cell.x >= 0 && cell.xMax <= 100 && cell.y >= 0 && cell.yMax <= 200, cell.ToString());
            // The centre as a fraction, to match the holes: half the sum of the edges, divided by
            // 100 across and by 200 upwards.
            var centre = new Vector2((cell.x + cell.xMax) / 200f, (cell.y + cell.yMax) / 400f);
            Assert.DoesNotContain(holes, h => centre.X > h.X && centre.X < h.Z && centre.Y > h.Y && centre.Y < h.W);
        }
    }

    [Fact]
    public void The_cover_cuts_no_more_than_five_holes()
    {
        // Six strips side by side that would open the whole rectangle. Only the first five are
        // cut, so the last sixth stays covered, from x 500 / 6 to 100.
        var holes = Enumerable.Range(0, 6).Select(i => new Vector4(i / 6f, 0, (i + 1) / 6f, 1)).ToArray();
        var cells = new List<Rect>();

        HoleFade.CoverOutsideHoles(Screen, holes, cells);

        var cell = Assert.Single(cells);
        Assert.Equal(Rect.MinMax(500 / 6f, 0, 100, 200), cell, RectsNear);
    }

    [Fact]
    public void The_recorder_keeps_each_fade_with_its_holes_in_draw_order()
    {
        var renderer = new RecordingRenderer();
        renderer.BeginFrame();
        renderer.FillRect(Screen, Color.white);
        renderer.DrawHoleFade(Screen, Color.black, [new Vector4(0, 0, 0.5f, 1)], 0.01f, 0.5f);

        Assert.Equal(["rect " + Screen, "hole fade " + Screen], renderer.Calls);
        var fade = Assert.Single(renderer.HoleFades);
        Assert.Equal([new Vector4(0, 0, 0.5f, 1)], fade.holes);
        Assert.Equal((0.01f, 0.5f), (fade.smoothness, fade.aspect));

        // A new frame drops the recorded fades, so they must be read before it begins.
        renderer.BeginFrame();
        Assert.Empty(renderer.HoleFades);
    }

    [Fact]
    public void The_fade_material_starts_with_five_empty_holes_and_keeps_copies_of_what_it_is_given()
    {
        using var host = new HeadlessHost();
        Assert.True(Shader.TryFind(Shader.UITutorialFade, out var shader));
        var material = new Material(shader);
        Assert.Equal(new Vector4[5], material.GetVectorArray("_Holes").ToArray());
        Assert.Equal(0.01f, material.GetFloat("_Smoothness"));

        Vector4[] given = [new(0, 0, 1, 1)];
        material.SetVectorArray("_Holes", given);
        // Changing the caller's array after the call must not reach the material, so
        // SetVectorArray has to copy it.
        given[0] = Vector4.Zero;
        var copy = new Material(material);
        // Emptying the first material after the copy was made shows that the two do not share an
        // array.
        material.SetVectorArray("_Holes", []);

        Assert.Equal([new Vector4(0, 0, 1, 1)], copy.GetVectorArray("_Holes").ToArray());
        Assert.False(Shader.TryFind("UI/Nothing", out _));
    }

    /// <summary>
    /// 500 / 6 has no exact float value, so each field may differ by less than a thousandth of a
    /// pixel.
    /// </summary>
    private static bool RectsNear(Rect a, Rect b) =>
        MathF.Abs(a.x - b.x) < 1e-3f && MathF.Abs(a.y - b.y) < 1e-3f && MathF.Abs(a.width - b.width) < 1e-3f && MathF.Abs(a.height - b.height) < 1e-3f;
}
