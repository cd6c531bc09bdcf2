/*
 * Checks how UI_Panel turns SetActive and Hide into view transitions, and when it raises
 * OnActiveStateChanged. Panel<T> builds a panel object and records its events in _raised, so a
 * test can compare both their order and their timing. Instant transitions need no frames, while
 * faded ones are stepped through the host. The last test covers the static list of panels, which
 * all panels share.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Tests.Foundation.UI;

public sealed class UiPanelTests : GameTest
{
    private readonly List<bool> _raised = [];

    /// <summary>
    /// Opens the protected CanChangeActiveState to the tests and sets itself up twice, which makes
    /// it the probe for duplicate entries in CurrentPanels.
    /// </summary>
    private sealed class LockablePanel : UI_Panel
    {
        public void Lock(bool locked) => CanChangeActiveState = !locked;

        // A subclass that runs the base set-up twice is still listed once.
        protected override void InitializePanel()
        {
            base.InitializePanel();
            base.InitializePanel();
        }
    }

    /// <summary>
    /// A null transition means an instant one. The view and its presenter are on the object before
    /// T is added, and the event is subscribed only afterwards, so anything raised while the panel
    /// is being added would not reach _raised.
    /// </summary>
    private T Panel<T>(string name, ViewTransition? transition = null, bool withView = true) where T : UI_Panel, new()
    {
        var gameObject = UiNodes.Create(name, null).gameObject;
        if (withView)
        {
            gameObject.AddComponent<View>(v =>
            {
                v.ShowTransition = transition ?? ViewTransition.Instant;
                v.HideTransition = transition ?? ViewTransition.Instant;
            });
            gameObject.AddComponent<ViewCanvasPresenter>();
        }
        var panel = gameObject.AddComponent<T>();
        panel.OnActiveStateChanged += _raised.Add;
        return panel;
    }

    /// <summary>
    /// No frame is stepped anywhere here, so the state, the event and the alpha all have to change
    /// inside the SetActive call.
    /// </summary>
    [Fact]
    public void An_instant_view_shows_and_hides_within_the_same_frame()
    {
        var panel = Panel<UI_Panel>("Instant");

        panel.SetActive(true);
        Assert.Equal([true], _raised);
        Assert.True(panel.Active);

        panel.SetActive(false);
        Assert.Equal([true, false], _raised);
        Assert.False(panel.Active);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void Show_and_hide_wait_for_the_view_transitions_on_real_time()
    {
        var panel = Panel<UI_Panel>("Faded", ViewTransition.Fade(0.5f));
        // Game time stands still, yet the fade goes on: 0.25 s leaves it half done and 0.55 s is
        // past its 0.5 s.
        Time.timeScale = 0f;

        panel.SetActive(true);
        Host.Step(0.25f);
        Assert.Equal(ViewState.Showing, panel.UIView!.State);
        Assert.False(panel.Active);
        Assert.Empty(_raised);

        Host.Step(0.3f);
        Assert.True(panel.Active);
        Assert.Equal([true], _raised);

        // Hide is called directly instead of SetActive(false). Its task ends only once the view is
        // hidden, Active is false from the start of the fade, and no event is raised, so _raised
        // keeps its single true.
        var hide = panel.Hide();
        Host.Step(0.25f);
        Assert.False(hide.IsCompleted);
        Assert.False(panel.Active);
        Host.RunUntil(hide);
        Assert.Equal(ViewState.Hidden, panel.UIView.State);
        Assert.Equal([true], _raised);
    }

    /// <summary>
    /// The event reports that a request was carried out, not that something changed: false is
    /// raised although the panel was already hidden, and without waiting for the 0.5 s fade.
    /// </summary>
    [Fact]
    public void Hiding_a_hidden_panel_completes_at_once()
    {
        var panel = Panel<UI_Panel>("Hidden", ViewTransition.Fade(0.5f));

        panel.SetActive(false);

        Assert.Equal([false], _raised);
    }

    [Fact]
    public void Several_requests_in_flight_each_raise_their_event_when_their_wait_ends()
    {
        var panel = Panel<UI_Panel>("Busy", ViewTransition.Fade(0.5f));

        panel.SetActive(true);
        Host.Step(0.25f);
        // The hide turns the show around; the show's wait ends at once, the hide's once hidden.
        panel.SetActive(false);
        Host.Step();
        // True arrives while the panel is already on its way out, so a listener cannot take the
        // event's value for the panel's present state.
        Assert.Equal([true], _raised);
        Host.RunUntil(() => panel.UIView!.State == ViewState.Hidden);
        // One more frame after the view is hidden lets the hide's wait end and raise its event.
        Host.Step();
        Assert.Equal([true, false], _raised);
    }

    /// <summary>
    /// A request made under the lock is dropped, not kept for later: after unlocking, the panel
    /// needs a new SetActive, and only that one raises an event.
    /// </summary>
    [Fact]
    public void A_locked_panel_ignores_set_active_until_unlocked()
    {
        var panel = Panel<LockablePanel>("Locked");
        panel.Lock(true);

        panel.SetActive(true);
        Host.Step();
        Assert.Empty(_raised);
        Assert.Equal(ViewState.Hidden, panel.UIView!.State);

        panel.Lock(false);
        panel.SetActive(true);
        Assert.Equal([true], _raised);
    }

    [Fact]
    public void A_panel_without_a_view_logs_its_name_and_still_reports_the_change()
    {
        var panel = Panel<UI_Panel>("Viewless", withView: false);

        panel.SetActive(true);
        panel.SetActive(false);

        Assert.Equal([true, false], _raised);
        Assert.True(Host.Logs.Contains("'Viewless' has no view to show"));
        Assert.True(Host.Logs.Contains("'Viewless' has no view to hide"));
        Assert.False(panel.Active);
    }

    [Fact]
    public void Panels_are_listed_once_from_creation_to_destruction_and_the_first_visible_one_is_reported()
    {
        var first = Panel<LockablePanel>("First");
        var second = Panel<UI_Panel>("Second");
        var third = Panel<UI_Panel>("Third");
        // The list keeps creation order. The first panel runs the base set-up twice, so a plain
        // append would list it twice.
        Assert.Equal([first, second, third], UI_Panel.CurrentPanels);
        Assert.False(UI_Panel.IsAnyPanelActive());

        // The third panel is shown before the second, yet the second is reported: the order of the
        // list decides, not the order of showing. The search stops there, so the third is not
        // logged.
        third.SetActive(true);
        second.SetActive(true);
        Host.Logs.Clear();
        Assert.True(UI_Panel.IsAnyPanelActive());
        Assert.True(Host.Logs.Contains("'Second' (UI_Panel) is active", LogLevel.Info));
        Assert.False(Host.Logs.Contains("Third"));

        EngineObject.Destroy(second.gameObject);
        // Destroy takes effect when a frame runs; before this step the second panel could still be
        // listed.
        Host.Step();
        Assert.Equal([first, third], UI_Panel.CurrentPanels);
        Assert.True(UI_Panel.IsAnyPanelActive());
        Assert.True(Host.Logs.Contains("'Third' (UI_Panel) is active"));
    }
}
