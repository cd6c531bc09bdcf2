/*
 * Tests the dark tutorial image with holes that show, and let presses reach, what lies beneath.
 * Holes are added to a TutorialFadeImage directly or by a TutorialHighlight, which derives a hole
 * from a UI element or a quad. Running a frame hands them to the renderer, whose record the tests
 * read through DrawnHoles, while IsRaycastLocationValid answers at once from the current holes.
 * Changes to holes or smoothness mark the image dirty, and the next frame clears that mark.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Tutorial.Ovik;
using Rect = TideWell.Engine.Mathematics.Rect;

namespace TideWell.Game.Tests.Hud.Tutorial;

/// <summary>The fade image over the whole 540 x 960 screen, its holes, its press filter and the highlights that cut them.</summary>
public sealed class TutorialMaskTests : GameTest
{
    private readonly Canvas canvas;
    private readonly TutorialFadeImage fade;

    public TutorialMaskTests()
    {
        canvas = UiFactory.Canvas("Canvas");
        fade = NewFade("Fade");
        Host.Step();
    }

    /// <summary>
    /// Single makes the read fail unless exactly one faded image was recorded, so tests using this
    /// must draw just one.
    /// </summary>
    private Vector4[] DrawnHoles => [.. Host.Renderer.HoleFades.Single().holes];

    /// <summary>
    /// The expected vector is left, bottom, right, top as fractions of the screen. In the last row
    /// 135/540 = 0.25, 480/960 = 0.5, (135 + 270)/540 = 0.75 and (480 + 240)/960 = 0.75.
    /// </summary>
    public static TheoryData<float, float, float, float, Vector4> Normalised => new()
    {
        { 0, 0, 540, 960, new Vector4(0, 0, 1, 1) },
        { 0, 0, 270, 960, new Vector4(0, 0, 0.5f, 1) },
        { 135, 480, 270, 240, new Vector4(0.25f, 0.5f, 0.75f, 0.75f) },
    };

    [Theory]
    [MemberData(nameof(Normalised))]
    public void A_hole_is_handed_to_the_shader_in_the_images_own_coordinates(float x, float y, float width, float height, Vector4 expected)
    {
        fade.AddHole(new RectTutorialHole(new Rect(x, y, width, height), isAutoUpdate: false));
        Host.Step();

        Assert.Equal([expected], DrawnHoles);
        var drawn = Host.Renderer.HoleFades.Single();
        Assert.Equal(540f / 960f, drawn.aspect, 4);
        Assert.Equal(new Rect(0, 0, 540, 960), drawn.area);
    }

    /// <summary>
    /// The hole covers x from 100 up to but not including 200, and y from 200 up to but not
    /// including 300. True means the image takes the press; half-open edges keep two adjoining
    /// holes from sharing a point.
    /// </summary>
    [Theory]
    [InlineData(100, 200, false)]
    [InlineData(100, 250, false)]
    [InlineData(199.9f, 299.9f, false)]
    [InlineData(200, 250, true)]
    [InlineData(150, 300, true)]
    [InlineData(99.9f, 250, true)]
    public void A_press_passes_on_a_holes_left_and_bottom_edges_and_hits_the_image_on_its_right_and_top(float x, float y, bool hits)
    {
        fade.AddHole(new RectTutorialHole(new Rect(100, 200, 100, 100), isAutoUpdate: false));

        Assert.Equal(hits, fade.IsRaycastLocationValid(new Vector2(x, y)));
    }

    [Fact]
    public void A_sixth_hole_lets_presses_through_but_only_five_are_drawn_and_the_excess_is_logged()
    {
        // The holes stand side by side, 90 pixels wide. The sixth covers x from 450 to 540, so the
        // press at 500 tests the very hole that is not drawn.
        for (var i = 0; i < 6; i++) fade.AddHole(new RectTutorialHole(new Rect(i * 90, 0, 90, 90), isAutoUpdate: false));
        Host.Step();

        Assert.False(fade.IsRaycastLocationValid(new Vector2(500, 10)));
        Assert.Equal(5, DrawnHoles.Length);
        Assert.Contains(Host.Logs.Lines, line => line.Message == "[UITutorialFade] Max holes size is 5");
    }

    [Fact]
    public void Adding_twice_keeps_one_hole_and_removing_an_absent_one_changes_nothing()
    {
        var hole = new RectTutorialHole(new Rect(0, 0, 10, 10), isAutoUpdate: false);
        fade.AddHole(hole);
        fade.AddHole(hole);
        // Runs a frame to clear the dirty mark left by adding, so the checks below show whether
        // later calls set it again.
        Host.Step();
        Assert.Single(fade.Holes);

        // A different hole object that was not added, and then null: both must be ignored without
        // forcing a redraw.
        fade.RemoveHole(new RectTutorialHole(default, isAutoUpdate: false));
        fade.RemoveHole(null);
        Assert.False(fade.IsDirty);
        Assert.Single(fade.Holes);

        // At 0.01 a float's steps are about 1e-9 apart, so this value does differ slightly; the
        // setter must treat it as unchanged.
        fade.Smoothness = 0.01f + 1e-9f;
        Assert.False(fade.IsDirty);
        fade.Smoothness = 0.02f;
        Assert.True(fade.IsDirty);

        fade.RemoveHole(hole);
        Host.Step();
        Assert.Empty(DrawnHoles);
    }

    [Fact]
    public void A_highlighted_element_that_moves_has_its_hole_moved_in_the_same_frame()
    {
        var button = UiNodes.Create("Button", canvas.transform, 200, 100);
        button.anchoredPosition = Vector2.Zero;
        var highlight = button.gameObject.AddComponent<TutorialHighlight>();
        highlight.TutorialFade = fade;
        var mover = button.gameObject.AddComponent<LateMover>();
        // Places the button and its hole with no movement, so the next frame shows the effect of
        // one move alone.
        Host.Step();

        mover.by = new Vector2(100, 0);
        Host.Step();

        // 200 x 100 canvas units at half scale, centred, then moved 100 units right in the frame's late update.
        var hole = DrawnHoles.Single();
        Assert.Equal((270f + 50 - 50) / 540f, hole.X, 4);
        Assert.Equal((270f + 50 + 50) / 540f, hole.Z, 4);
        // The moved hole spans x from 270 to 370, so a press at 300 passes through in the same
        // frame.
        Assert.False(fade.IsRaycastLocationValid(new Vector2(300, 480)));
    }

    [Fact]
    public void A_highlighted_quad_is_seen_through_the_main_camera_and_without_a_camera_cuts_nothing()
    {
        var quad = new GameObject("Water");
        quad.transform.localScale = new Vector3(2, 1, 1);
        // The quad itself is not drawn, but its size still has to define the hole.
        quad.AddComponent<QuadRenderer>(q => q.enabled = false);
        var highlight = quad.AddComponent<TutorialHighlight>();
        highlight.TutorialFade = fade;
        Host.Step();
        // With no main camera the quad has no place on the screen, so the hole is empty and the
        // press at the centre hits the image.
        Assert.Equal(default, highlight.Hole!.GetWorldRect());
        Assert.True(fade.IsRaycastLocationValid(new Vector2(270, 480)));

        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>(c => c.orthographicSize = 5f);
        Host.Step();

        // 10 world units high over 960 pixels: the 2 x 1 quad at the centre is 192 x 96 pixels.
        Assert.Equal(new Rect(270 - 96, 480 - 48, 192, 96), highlight.Hole!.GetWorldRect(), RectsNear);
        Assert.False(fade.IsRaycastLocationValid(new Vector2(270, 480)));
    }

    [Fact]
    public void A_highlight_moves_its_hole_between_images_and_takes_it_away_when_destroyed()
    {
        var other = NewFade("Other");
        var target = UiNodes.Create("Target", canvas.transform);
        var highlight = target.gameObject.AddComponent<TutorialHighlight>();

        highlight.TutorialFade = fade;
        // Assigning another image moves the hole at once, with no frame in between.
        highlight.TutorialFade = other;
        Assert.Empty(fade.Holes);
        Assert.Single(other.Holes);

        EngineObject.Destroy(highlight);
        // Destruction takes effect during a frame, so the hole is checked after one.
        Host.Step();
        Assert.Empty(other.Holes);

        // This object has neither a UI element nor a quad to measure, so it gets no hole, and
        // assigning an image adds nothing.
        var bare = new GameObject("Nothing").AddComponent<TutorialHighlight>();
        bare.TutorialFade = fade;
        Assert.Null(bare.Hole);
        Assert.Empty(fade.Holes);
    }

    private TutorialFadeImage NewFade(string name)
    {
        var image = UiNodes.Create(name, canvas.transform).gameObject.AddComponent<TutorialFadeImage>(f => f.color = new Engine.Mathematics.Color(0, 0, 0, 0.7f));
        // Stretches the image over the whole canvas, which is why the tests can use screen pixels
        // as its coordinates.
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Allows a hundredth of a pixel per value, since projecting through the camera leaves small
    /// rounding errors.
    /// </summary>
    private static bool RectsNear(Rect a, Rect b) =>
        MathF.Abs(a.x - b.x) < 0.01f && MathF.Abs(a.y - b.y) < 0.01f && MathF.Abs(a.width - b.width) < 0.01f && MathF.Abs(a.height - b.height) < 0.01f;

    /// <summary>Moves its element in the late update, after the frame's other work but before the holes follow.</summary>
    public sealed class LateMover : UIBehaviour
    {
        /// <summary>
        /// Added in every late update, not once, so a test that leaves it set moves the element
        /// again with each further frame.
        /// </summary>
        public Vector2 by { get; set; }

        protected override void LateUpdate() => rectTransform.anchoredPosition += by;
    }
}
