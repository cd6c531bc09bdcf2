/*
 * Checks how a ViewCanvasPresenter puts a View's show and hide transitions on screen through a
 * CanvasGroup and the RectTransform. MakeView builds the window, the tests call Show or Hide, and
 * timed steps stop in mid-transition so that the values can be compared with a linear course.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.UI;

public class ViewCanvasPresenterTests
{
    private static (View View, CanvasGroup Group, RectTransform Rect) MakeView(UiFixture ui, ViewTransition show, ViewTransition hide, bool startVisible = false)
    {
        var rect = UiNodes.Create("Window", ui.Canvas.transform, 400, 300);
        // Position and scale differ from the defaults, so a presenter that returned to zero or to
        // a scale of one would be caught.
        rect.anchoredPosition = new Vector2(20, 40);
        rect.transform.localScale = new Vector3(2, 2, 1);
        var view = rect.gameObject.AddComponent<View>(v =>
        {
            v.StartVisible = startVisible;
            v.ShowTransition = show;
            v.HideTransition = hide;
        });
        // No CanvasGroup is added by hand: adding the presenter has to bring one, which the next
        // line relies on. The view is set up first, since the presenter takes over its state on
        // being added.
        rect.gameObject.AddComponent<ViewCanvasPresenter>();
        return (view, rect.gameObject.GetComponent<CanvasGroup>()!, rect);
    }

    [Fact]
    public void A_hidden_view_draws_nothing_and_lets_the_pointer_through_until_it_shows()
    {
        using var ui = new UiFixture();
        var (view, group, _) = MakeView(ui, ViewTransition.Fade(0.5f), ViewTransition.Fade(0.5f));

        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));

        view.Show();
        ui.Host.Step(0.25f);
        Assert.Equal(0.5f, group.alpha, 3);
        // Half shown, the view already stops the pointer but does not react until the transition
        // is complete.
        Assert.True(group.blocksRaycasts);
        Assert.False(group.interactable);

        ui.Host.Step(0.25f);
        Assert.Equal(1f, group.alpha);
        Assert.True(group.interactable);

        view.Hide();
        // Hiding reverses this: reaction ends at once, while the pointer is blocked until the view
        // is gone.
        ui.Host.Step(0.1f);
        Assert.True(group.blocksRaycasts);
        Assert.False(group.interactable);
        ui.Host.Step(0.5f);
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
    }

    [Fact]
    public void Slides_and_scales_move_the_window_away_from_its_place_and_back_exactly()
    {
        using var ui = new UiFixture();
        var (view, _, rect) = MakeView(ui, ViewTransition.Slide(0.4f, new Vector2(0, -800)), ViewTransition.Scale(0.4f, 0.5f), startVisible: true);

        view.Hide();
        ui.Host.Step(0.2f);
        // Halfway to a factor of 0.5 the factor is 0.75, applied to the window's own scale of 2.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), rect.transform.localScale);
        Assert.Equal(new Vector2(20, 40), rect.anchoredPosition);

        // Brings the hide to 0.5 s, past its 0.4 s, so that Show starts from a finished state.
        ui.Host.Step(0.3f);
        view.Show();
        ui.Host.Step(0.1f);
        // A quarter of the slide is done, leaving three quarters of the -800 offset: -600. The
        // scale is already back at 2, since this transition only moves.
        Assert.Equal(new Vector2(20, 40 - 600), rect.anchoredPosition);
        Assert.Equal(new Vector3(2, 2, 1), rect.transform.localScale);

        ui.Host.Step(0.4f);
        Assert.Equal(new Vector2(20, 40), rect.anchoredPosition);
    }

    [Fact]
    public void A_window_moved_after_it_was_built_slides_in_to_where_it_was_moved()
    {
        using var ui = new UiFixture();
        var (view, _, rect) = MakeView(ui, ViewTransition.Slide(0.4f, new Vector2(0, -800)), ViewTransition.Fade(0.2f), startVisible: true);
        // Moved after the presenter was added, so a place remembered from that moment would be the
        // wrong one to return to.
        rect.anchoredPosition = new Vector2(300, 500);

        view.Hide();
        ui.Host.Step(0.3f);
        view.Show();
        ui.Host.Step(0.2f);
        // 0.2 s of 0.4 s leaves half of the offset, -400, counted from the new place.
        Assert.Equal(new Vector2(300, 500 - 400), rect.anchoredPosition);
        ui.Host.Step(0.3f);

        Assert.Equal(new Vector2(300, 500), rect.anchoredPosition);
    }

    [Fact]
    public void A_presenter_added_after_its_view_puts_the_view_s_state_on_screen_at_once()
    {
        using var ui = new UiFixture();
        var rect = UiNodes.Create("Late", ui.Canvas.transform);
        rect.gameObject.AddComponent<View>();

        rect.gameObject.AddComponent<ViewCanvasPresenter>();

        // Checked without a frame: a view is hidden by default, and the presenter must not leave
        // it visible until the next step.
        Assert.Equal(0f, rect.gameObject.GetComponent<CanvasGroup>()!.alpha);
    }
}
