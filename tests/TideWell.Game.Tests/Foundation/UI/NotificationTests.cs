/*
 * Drives the static calls of UI_Notification against a real pop-up on a headless canvas and checks
 * its buttons, texts, view state and callbacks. xUnit builds a new instance for each test, so the
 * pop-up and the _ran list start fresh every time. A test registers callbacks first, then calls
 * Show, lets Finish run frames until the view rests, presses a button and compares what _ran
 * collected. The calls find the pop-up through UI_Notification.Instance, so no test hands it over.
 */
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Tests.Foundation.UI;

public sealed class NotificationTests : GameTest
{
    private readonly UI_Notification _popup;
    private readonly List<string> _ran = [];

    public NotificationTests()
    {
        _popup = NotificationPopupObject.Create(UiFactory.Canvas("Canvas").transform);
        Host.Step();
    }

    private View View => _popup.uIView!;

    private bool OkShown => _popup.okButton!.gameObject.activeSelf;

    private bool CancelShown => _popup.cancelButton!.gameObject.activeSelf;

    /// <summary>
    /// Both resting states end the wait, so a test that cares which one was reached has to assert
    /// it afterwards.
    /// </summary>
    private void Finish() => Host.RunUntil(() => View.State is ViewState.Visible or ViewState.Hidden);

    private void PressOk() => _popup.okButton!.Press();

    private void PressCancel() => _popup.cancelButton!.Press();

    [Theory]
    [InlineData(PopupType.NO_OPTION, false, false)]
    [InlineData(PopupType.SINGLE_OPTION, true, false)]
    [InlineData(PopupType.DOBLE_OPTION, true, true)]
    public void The_type_chooses_the_buttons_and_the_message_shows(PopupType type, bool ok, bool cancel)
    {
        UI_Notification.Show("Hello", type);
        Finish();

        Assert.Equal(ViewState.Visible, View.State);
        Assert.Equal("Hello", _popup.text!.text);
        Assert.Equal((ok, cancel), (OkShown, CancelShown));
        Assert.Equal(UI_Notification.Instance, _popup);
    }

    /// <summary>
    /// The value 7 matches none of the named types, so Show changes the message but keeps the
    /// buttons of the first call: OK shown, Cancel hidden. Button texts are set once before both
    /// messages and must survive them.
    /// </summary>
    [Fact]
    public void An_unknown_type_leaves_the_buttons_as_they_were_and_button_texts_persist()
    {
        UI_Notification.CancelCallback(() => { })!.SetOK_Text("Sure").SetCancelText("Never");
        UI_Notification.Show("First", PopupType.SINGLE_OPTION);
        UI_Notification.Show("Second", (PopupType)7);

        Assert.Equal((true, false), (OkShown, CancelShown));
        Assert.Equal("Second", _popup.text!.text);
        Assert.Equal("Sure", _popup.okButtonText!.text);
        Assert.Equal("Never", _popup.cancelButtonText!.text);
    }

    [Fact]
    public void Without_buttons_the_message_stays_until_something_hides_the_view()
    {
        UI_Notification.Show("closing", PopupType.NO_OPTION);
        Host.RunFrames(120);
        Assert.Equal(ViewState.Visible, View.State);

        View.Hide();
        Finish();
        Assert.Equal(ViewState.Hidden, View.State);
    }

    /// <summary>
    /// The two later rounds register nothing and press OK, then Cancel. With ok true, _ran must
    /// stay ["ok"]: a second "ok" would mean the used callback was kept, and a "cancel" that the
    /// callback not pressed outlived its message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_runs_its_own_callback_once_hides_the_view_and_forgets_both(bool ok)
    {
        UI_Notification.OK_Callback(() => _ran.Add("ok"));
        UI_Notification.CancelCallback(() => _ran.Add("cancel"));
        UI_Notification.Show("Sure?", PopupType.DOBLE_OPTION);
        Finish();

        if (ok) PressOk();
        else PressCancel();
        // No frame runs between the press and this check, so the press itself has to start the
        // hide.
        Assert.Equal(ViewState.Hiding, View.State);
        Finish();
        Assert.Equal([ok ? "ok" : "cancel"], _ran);

        UI_Notification.Show("Again", PopupType.DOBLE_OPTION);
        Finish();
        PressOk();
        Finish();
        UI_Notification.Show("And again", PopupType.DOBLE_OPTION);
        Finish();
        PressCancel();
        Finish();
        Assert.Equal([ok ? "ok" : "cancel"], _ran);
    }

    /// <summary>
    /// The new callback is registered while the view is still Hiding from the previous press. The
    /// end of that fade-out must not clear it, or the later OK press would run nothing.
    /// </summary>
    [Fact]
    public void A_confirmation_prepared_while_the_last_message_fades_out_keeps_its_action()
    {
        UI_Notification.Show("Purchase failed", PopupType.SINGLE_OPTION);
        Finish();
        PressOk();
        Assert.Equal(ViewState.Hiding, View.State);

        UI_Notification.OK_Callback(() => _ran.Add("confirmed"));
        Finish();
        UI_Notification.Show("Try again?", PopupType.DOBLE_OPTION);
        Finish();
        PressOk();

        Assert.Equal(["confirmed"], _ran);
    }

    [Fact]
    public void A_confirmation_shown_during_the_fade_out_turns_the_pop_up_around_with_its_action()
    {
        UI_Notification.Show("Purchase failed", PopupType.SINGLE_OPTION);
        Finish();
        PressOk();
        // A short frame leaves the fade-out under way, so the Show below meets a view that is
        // neither visible nor hidden.
        Host.Step(0.05f);

        UI_Notification.OK_Callback(() => _ran.Add("confirmed"));
        UI_Notification.Show("Try again?", PopupType.DOBLE_OPTION);
        Finish();
        Assert.Equal(ViewState.Visible, View.State);
        PressOk();

        Assert.Equal(["confirmed"], _ran);
    }

    [Fact]
    public void An_action_that_shows_the_next_message_leaves_that_message_up()
    {
        // The outer action registers a callback and shows a message from inside the press.
        // Clearing callbacks or hiding the view after the action returns would destroy both, so
        // the press has to be done with the old message before it runs the action.
        UI_Notification.OK_Callback(() =>
        {
            UI_Notification.OK_Callback(() => _ran.Add("second"));
            UI_Notification.Show("Second question", PopupType.DOBLE_OPTION);
        });
        UI_Notification.Show("First question", PopupType.DOBLE_OPTION);
        Finish();

        PressOk();
        Finish();
        Assert.Equal(ViewState.Visible, View.State);
        Assert.Equal("Second question", _popup.text!.text);

        PressOk();
        Finish();
        // The outer action records nothing itself, so a lone "second" shows that the inner
        // callback replaced it and ran once.
        Assert.Equal(["second"], _ran);
        Assert.Equal(ViewState.Hidden, View.State);
    }

    [Fact]
    public void Callbacks_of_a_message_hidden_without_a_press_are_dropped()
    {
        UI_Notification.OK_Callback(() => _ran.Add("stale"));
        UI_Notification.Show("Question", PopupType.DOBLE_OPTION);
        Finish();
        // Hiding the view directly bypasses both buttons, so the cleanup cannot depend on a press.
        // Otherwise "stale" would run when the next message, which registers no action, is
        // acknowledged.
        View.Hide();
        Finish();

        UI_Notification.Show("Information", PopupType.SINGLE_OPTION);
        Finish();
        PressOk();

        Assert.Empty(_ran);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_pop_up_still_closes()
    {
        // The exception must not escape from PressOk, which would fail the test, nor stop the
        // hide. It ends up in the log as an error.
        UI_Notification.OK_Callback(() => throw new InvalidOperationException("boom"));
        UI_Notification.Show("Question", PopupType.SINGLE_OPTION);
        Finish();

        PressOk();
        Finish();

        Assert.Equal(ViewState.Hidden, View.State);
        Assert.True(Host.Logs.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Without_a_pop_up_in_the_scene_the_calls_are_logged_and_do_nothing()
    {
        // Immediate destruction empties UI_Notification.Instance without a frame having to run.
        Engine.Core.EngineObject.DestroyImmediate(_popup.gameObject);

        UI_Notification.Show("unexpected_error", PopupType.SINGLE_OPTION);
        // A null result means a chained call such as SetOK_Text needs a null check when the scene
        // may lack a pop-up.
        Assert.Null(UI_Notification.OK_Callback(() => { }));

        Assert.Null(UI_Notification.Instance);
        Assert.True(Host.Logs.Contains("There is no notification pop-up in the scene to show \"unexpected_error\"", LogLevel.Error));
    }
}
