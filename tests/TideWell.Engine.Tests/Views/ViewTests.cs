/*
 * Checks the View state machine, Hidden, Showing, Visible and Hiding, together with the poses it
 * presents and the events it raises. MakeView puts a view and a PoseRecorder on one object, and
 * Record turns the view's four events into a list of texts. The tests then make Show or Hide
 * requests, step the HeadlessHost by exact times and compare state, visibility, pose and event
 * order. Further cases cover requests that are repeated, reversed or nested, and views that get no
 * frames.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;
using TideWell.Engine.Views;

namespace TideWell.Engine.Tests.Views;

public class ViewTests
{
    [Theory]
    [InlineData(true, ViewState.Visible, 1f)]
    [InlineData(false, ViewState.Hidden, 0f)]
    public void A_view_starts_as_the_scene_sets_it(bool startVisible, ViewState expected, float alpha)
    {
        using var host = new HeadlessHost();
        var (view, presenter) = MakeView(ViewTransition.Fade(0.5f), startVisible);
        // The presenter is added after the view, so the starting pose is read only once a frame
        // has run.
        host.Step();

        Assert.Equal(expected, view.State);
        Assert.Equal(expected, presenter.LastState);
        Assert.Equal(alpha, presenter.LastPose!.Value.Alpha);
    }

    [Fact]
    public void A_fade_runs_on_real_time_while_play_is_paused_and_raises_its_events_in_order()
    {
        using var host = new HeadlessHost();
        var (view, presenter) = MakeView(ViewTransition.Fade(0.5f), startVisible: false);
        var events = Record(view);
        host.Step();
        // Only real time can move the fade from here on: 0.25 s of 0.5 s gives alpha 0.5.
        Time.timeScale = 0f;

        view.Show();
        Assert.Equal(ViewState.Showing, view.State);
        Assert.Equal(["show start (Showing)"], events);

        host.Step(0.25f);
        Assert.Equal(ViewState.Showing, view.State);
        Assert.Equal(0.5f, presenter.LastPose!.Value.Alpha, 3);

        host.Step(0.25f);
        Assert.Equal(ViewState.Visible, view.State);
        Assert.Equal(UIPose.Rest, presenter.LastPose);

        view.Hide();
        host.Step(0.5f);
        Assert.Equal(ViewState.Hidden, view.State);
        // The state in brackets is read inside the handler, which proves that the view changes its
        // state before it raises the matching event.
        Assert.Equal(["show start (Showing)", "shown (Visible)", "hide start (Hiding)", "hidden (Hidden)"], events);
    }

    public static TheoryData<string, ViewState> IgnoredRequests => new()
    {
        { "show while visible", ViewState.Visible },
        { "show while showing", ViewState.Showing },
        { "hide while hidden", ViewState.Hidden },
        { "hide while hiding", ViewState.Hiding },
    };

    [Theory]
    [MemberData(nameof(IgnoredRequests))]
    public void A_request_for_the_state_or_transition_in_progress_is_ignored(string request, ViewState state)
    {
        using var host = new HeadlessHost();
        // The view starts in the state from which the request below can begin: visible for Visible
        // and Hiding, hidden for Hidden and Showing.
        var (view, _) = MakeView(ViewTransition.Fade(1f), startVisible: state is ViewState.Visible or ViewState.Hiding);
        host.Step();
        if (state == ViewState.Showing) view.Show();
        if (state == ViewState.Hiding) view.Hide();
        host.Step(0.25f);
        // A quarter of the 1 s fade has run, so this is 0.25 while showing and 0.75 while hiding;
        // the second step brings both to 0.5.
        var visibility = view.Visibility;
        // Recording begins after the set-up request, so its start event is not in the list and an
        // empty list means that the repeated request raised nothing.
        var events = Record(view);

        if (request.StartsWith("show")) view.Show();
        else view.Hide();
        host.Step(0.25f);

        Assert.Empty(events);
        Assert.Equal(state, view.State);
        // An ignored request does not restart the transition that is running.
        if (state is ViewState.Showing) Assert.Equal(visibility + 0.25f, view.Visibility, 3);
        if (state is ViewState.Hiding) Assert.Equal(visibility - 0.25f, view.Visibility, 3);
    }

    [Fact]
    public void A_hide_during_a_show_turns_back_from_where_the_show_was()
    {
        using var host = new HeadlessHost();
        var (view, _) = MakeView(ViewTransition.Fade(1f), startVisible: false);
        var events = Record(view);
        host.Step();

        view.Show();
        host.Step(0.25f);
        view.Hide();
        // The hide keeps the visibility the show had reached instead of jumping to 1. From 0.25 a
        // 1 s fade needs only 0.25 s to get to 0: after 0.2 s it is still hiding, and 0.05 s more
        // ends it.
        Assert.Equal(0.25f, view.Visibility, 3);
        host.Step(0.2f);
        Assert.Equal(ViewState.Hiding, view.State);
        host.Step(0.05f);

        Assert.Equal(ViewState.Hidden, view.State);
        // There is no "shown" entry, because the show was turned back before it completed.
        Assert.Equal(["show start (Showing)", "hide start (Hiding)", "hidden (Hidden)"], events);
    }

    [Fact]
    public void An_instant_view_completes_inside_the_request()
    {
        using var host = new HeadlessHost();
        var (view, _) = MakeView(ViewTransition.Instant, startVisible: false);
        var events = Record(view);

        view.Show();

        // No frame has been stepped, so both events and the final state come from the Show call
        // itself.
        Assert.Equal(ViewState.Visible, view.State);
        Assert.Equal(["show start (Showing)", "shown (Visible)"], events);
    }

    [Fact]
    public void A_request_made_by_an_event_handler_wins_over_the_one_it_interrupted()
    {
        using var host = new HeadlessHost();
        var (view, _) = MakeView(ViewTransition.Instant, startVisible: false);
        var events = Record(view);
        // This handler runs inside Show, before the instant show completes. Record subscribed
        // first, so "show start" is listed before the nested Hide adds its own entries. Once that
        // Hide has finished, the outer Show must give up; otherwise it would add "shown" and leave
        // the view visible.
        view.ShowStarted += () => view.Hide();

        view.Show();

        Assert.Equal(ViewState.Hidden, view.State);
        Assert.Equal(["show start (Showing)", "hide start (Hiding)", "hidden (Hidden)"], events);
    }

    [Fact]
    public void An_instant_request_ends_a_running_transition_of_the_same_direction()
    {
        using var host = new HeadlessHost();
        var (view, _) = MakeView(ViewTransition.Fade(1f), startVisible: true);
        var events = Record(view);
        host.Step();

        view.Hide();
        host.Step(0.25f);
        // A plain second Hide would be ignored here. The instant one completes the running hide
        // without raising a second "hide start".
        view.Hide(instant: true);

        Assert.Equal(ViewState.Hidden, view.State);
        Assert.Equal(["hide start (Hiding)", "hidden (Hidden)"], events);
    }

    [Fact]
    public void A_view_that_gets_no_frames_never_hangs_in_a_transition()
    {
        using var host = new HeadlessHost();
        var (inactive, _) = MakeView(ViewTransition.Fade(1f), startVisible: false);
        // This view is inactive before its first frame, so its Show has to complete without any.
        inactive.gameObject.SetActive(false);
        var (deactivated, _) = MakeView(ViewTransition.Fade(1f), startVisible: false);
        host.Step();

        inactive.Show();
        deactivated.Show();
        host.Step(0.25f);
        // The fade is a quarter done at this point; losing its frames takes the view to the state
        // it was heading for rather than leaving it in Showing.
        deactivated.gameObject.SetActive(false);

        Assert.Equal(ViewState.Visible, inactive.State);
        Assert.Equal(ViewState.Visible, deactivated.State);
    }

    [Fact]
    public void Slide_and_scale_views_present_their_pose_halfway_through()
    {
        using var host = new HeadlessHost();
        var (slide, slidePresenter) = MakeView(ViewTransition.Slide(1f, new Vector2(0f, -400f)), startVisible: false);
        var (scale, scalePresenter) = MakeView(ViewTransition.Scale(1f, hiddenScale: 0.5f), startVisible: false);
        host.Step();

        slide.Show();
        scale.Show();
        host.Step(0.5f);

        // Halfway from (0, -400) to zero is (0, -200), and halfway from scale 0.5 to 1 is 0.75.
        // Alpha is 1 in both poses, since neither transition fades.
        Assert.Equal(new UIPose(1f, new Vector2(0f, -200f), Vector2.One), slidePresenter.LastPose);
        Assert.Equal(new UIPose(1f, Vector2.Zero, new Vector2(0.75f)), scalePresenter.LastPose);
    }

    /// <summary>
    /// Uses one transition for both directions and sets the view up in the AddComponent callback,
    /// before the presenter is added to the same object.
    /// </summary>
    internal static (View View, PoseRecorder Presenter) MakeView(ViewTransition transition, bool startVisible, string category = "Main", string name = "Panel")
    {
        var gameObject = new GameObject(name);
        var view = gameObject.AddComponent<View>(v =>
        {
            v.Category = category;
            v.ViewName = name;
            v.StartVisible = startVisible;
            v.ShowTransition = transition;
            v.HideTransition = transition;
        });
        return (view, gameObject.AddComponent<PoseRecorder>());
    }

    /// <summary>
    /// Call this before the request under test, as events raised earlier are not captured. The
    /// returned list keeps growing while the view raises events.
    /// </summary>
    private static List<string> Record(View view)
    {
        var events = new List<string>();
        view.ShowStarted += () => events.Add($"show start ({view.State})");
        view.Shown += () => events.Add($"shown ({view.State})");
        view.HideStarted += () => events.Add($"hide start ({view.State})");
        view.Hidden += () => events.Add($"hidden ({view.State})");
        return events;
    }
}
