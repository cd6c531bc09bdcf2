/*
 * Scrolls a tall list in a masked view by drag, fling, wheel and direct setting, and checks where
 * the content comes to rest. List builds the scene and hands the fixture to the test, which must
 * dispose it; Drag, Fling and Wheel then feed input one frame at a time. The content's anchored y
 * is 0 at the top of the list and 800 at its end (1200 high less the 400 of the view), while the
 * normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

/// <summary>A 400 x 400 view in the middle of the canvas over a 400 x 1200 list anchored to its top.</summary>
public sealed class ScrollRectTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) List(ScrollRect.MovementType movement, bool inertia = true)
    {
        var ui = new UiFixture();
        var view = ui.Box("View", Centre, new Vector2(400, 400));
        view.gameObject.AddComponent<Mask>();
        // The width delta of 0 with anchors across the parent's top edge makes the content as wide
        // as the view.
        var content = UiNodes.Create("Content", view.transform, 0, 1200);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        // With the pivot on the top edge, anchored y is directly the distance scrolled, which the
        // tests rely on.
        content.pivot = new Vector2(0.5f, 1);
        var scroll = view.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.movementType = movement;
            s.inertia = inertia;
        });
        return (ui, scroll, content);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends_for_drags_and_the_wheel()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped, inertia: false);
        // Ties the fixture made by List to this test's scope, so its host is disposed even if an
        // assertion fails.
        using var _ = ui;

        // Pulling down at the top asks for y = -150, which clamping turns into 0. The pointer ends
        // at y 810, still over the view (760 to 1160), where the wheel frames below need it.
        Drag(ui, Centre, Centre - new Vector2(0, 150));
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        for (var i = 0; i < 30; i++) Wheel(ui, -1);
        Assert.Equal(800f, content.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_pulls_less_than_the_pointer_past_an_end_and_springs_back()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Elastic, inertia: false);
        using var _ = ui;

        ui.Pointer(Centre, held: true);
        ui.Pointer(Centre - new Vector2(0, 200), held: true);
        var pulled = content.anchoredPosition.Y;
        // The pointer went 200 past the end: the content must follow, but by less than the full
        // way.
        Assert.InRange(pulled, -199f, -20f);

        ui.Pointer(Centre - new Vector2(0, 200), held: false);
        // Inertia is off, so the elastic return alone has to bring the content back.
        ui.Host.RunFrames(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 2);
    }

    [Fact]
    public void With_inertia_a_flung_list_glides_on_slowing_down_and_stops_without_it()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped);
        using var _ = ui;

        Fling(ui);
        var released = content.anchoredPosition.Y;
        ui.Host.RunFrames(10);
        var early = content.anchoredPosition.Y - released;
        var speedAfterTen = scroll.velocity.Y;
        ui.Host.RunFrames(10);
        Assert.True(early > 10f, $"glided only {early}");
        Assert.True(scroll.velocity.Y < speedAfterTen && scroll.velocity.Y > 0);
        ui.Host.RunFrames(600);
        // The comparison is exact: the glide has to end in a real zero, not in an ever smaller
        // speed.
        Assert.Equal(Vector2.Zero, scroll.velocity);

        scroll.inertia = false;
        // Back to the top, so that the second fling again has the whole list to move through.
        scroll.verticalNormalizedPosition = 1f;
        Fling(ui);
        var stopped = content.anchoredPosition.Y;
        ui.Host.RunFrames(10);
        Assert.Equal(stopped, content.anchoredPosition.Y);
    }

    [Fact]
    public void The_position_can_be_set_before_any_frame_and_changes_are_announced()
    {
        var (ui, scroll, content) = List(ScrollRect.MovementType.Clamped);
        using var _ = ui;
        var values = new List<Vector2>();
        scroll.onValueChanged.AddListener(values.Add);

        scroll.verticalNormalizedPosition = 0.25f;
        // (1 - 0.25) x 800 = 600, read before a frame has run.
        Assert.Equal(600f, content.anchoredPosition.Y, 1);
        ui.Host.Step();

        // One announcement in all, for the set and the frame after it together.
        Assert.Equal(0.25f, Assert.Single(values).Y, 3);
    }

    private static void Drag(UiFixture ui, Vector2 from, Vector2 to)
    {
        ui.Pointer(from, held: true);
        // The fifth step already lands on the end point, so the release frame adds no movement.
        for (var i = 1; i <= 5; i++) ui.Pointer(Vector2.Lerp(from, to, i / 5f), held: true);
        ui.Pointer(to, held: false);
    }

    // A quick upward drag of 240 units in four frames, released while moving.
    private static void Fling(UiFixture ui)
    {
        ui.Pointer(Centre - new Vector2(0, 120), held: true);
        for (var i = 1; i <= 4; i++) ui.Pointer(Centre - new Vector2(0, 120 - 60 * i), held: true);
        ui.Pointer(Centre + new Vector2(0, 120), held: false);
    }

    private static void Wheel(UiFixture ui, float notches)
    {
        // Only the scroll changes, so the pointer stays where the last frame left it and must
        // already be over the view.
        ui.Host.Input = ui.Host.Input with { Scroll = new Vector2(0, notches) };
        ui.Host.Step();
        // Input stays in force between frames; without this reset, later frames would go on
        // scrolling.
        ui.Host.Input = ui.Host.Input with { Scroll = Vector2.Zero };
    }
}
