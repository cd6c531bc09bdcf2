/*
 * Tests the step machine behind the tutorials with scripted steps in place of real lessons. A test
 * sets ScriptedTutorial.Next, launches the tutorial and runs frames or presses the pop-up's
 * button; Recording steps note in a list when they are entered. TutorialManager runs one tutorial
 * at a time and keeps the others waiting, and the DuringTutorial flag stays up until the last has
 * ended. Next is static, so it must be set before each launch that needs other steps.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Steps;
using TideWell.Game.Scenes.Hud;
using Contract = TideWell.Game.Hud.Contracts.TutorialManager;

namespace TideWell.Game.Tests.Hud.Tutorial;

/// <summary>The tutorials' piece alone: the step machine's pace, the pop-up, the delay, the queue and the end of the scene.</summary>
public sealed class TutorialEngineTests : GameTest
{
    /// <summary>
    /// Kept so that a test can destroy the whole tutorial piece, as happens when its scene goes.
    /// </summary>
    private readonly GameObject piece;

    public TutorialEngineTests()
    {
        piece = TutorialScreen.Build(null);
        Host.Step();
    }

    private static TutorialPopup Popup => TutorialManager.Popup!;

    private static TutorialManager Manager => TutorialManager.Instance!;

    [Fact]
    public void Steps_that_move_on_at_once_advance_one_a_frame_and_the_first_enters_in_the_launch()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [.. Enumerable.Range(0, 4).Select(i => new Recording(t, i, entered))];

        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        Assert.Equal([0], entered);
        Assert.True(Contract.DuringTutorial);

        // The first step was entered during the launch, so after frame 1 there are two entries,
        // after frame 2 three, and after frame 3 all four.
        for (var frame = 1; frame < 4; frame++)
        {
            Host.Step();
            Assert.Equal(frame + 1, entered.Count);
        }
        // The last step was entered in the previous frame; moving on from it takes this one more,
        // and then the tutorial ends.
        Host.Step();
        Assert.False(Contract.DuringTutorial);
        Assert.Null(Manager.Running);
    }

    [Fact]
    public void Continue_enters_the_next_step_in_the_press_and_two_sentences_keep_the_pop_up_up()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new ShowSentenceStep(t, "first_tutorial_step_01"), new ShowSentenceStep(t, "first_tutorial_step_02"), new Recording(t, 2, entered)];
        var changes = new List<bool>();
        Popup.OnActiveStateChanged += changes.Add;

        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        Host.Step();
        var first = Popup.sentence!.text;
        Popup.ContinueButton!.Press();

        Assert.True(Popup.Active);
        Assert.NotEqual(first, Popup.sentence.text);
        // A pop-up that closed and reopened between the sentences would have added false and true
        // to this list.
        Assert.Equal([true], changes);
        // The first sentence must remove its listener before the second adds its own; with both
        // left, one press would move on twice.
        Assert.Equal(1, Popup.ContinueButton.onClick.listenerCount);

        Popup.ContinueButton.Press();
        Assert.Equal([2], entered);
        Assert.Equal(0, Popup.ContinueButton.onClick.listenerCount);
    }

    [Fact]
    public void A_delay_of_500_ms_runs_on_real_time_while_play_is_paused()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new SetPauseStateStep(t, true), new DelayStep(t, 500), new Recording(t, 2, entered)];

        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        // Lets the pause step take effect and the delay begin. From here game time stands still,
        // so a delay measured in it would not end.
        Host.RunFrames(3);
        Assert.Equal(0f, Time.timeScale);

        // 20 frames of 0.02 s give 0.4 s, short of the 0.5 s delay; the six frames that follow add
        // 0.12 s and carry it past.
        Host.RunFrames(20, 0.02f);
        Assert.Empty(entered);
        Host.RunFrames(6, 0.02f);
        Assert.Equal([2], entered);
    }

    [Fact]
    public void A_tutorial_launched_while_another_runs_waits_its_turn_and_the_flag_holds_until_both_end()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new ShowSentenceStep(t, "first_tutorial_step_01"), new Recording(t, 1, entered)];
        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        // The first tutorial built its steps at its launch, so replacing the script now affects
        // just the second.
        ScriptedTutorial.Next = t => [new ShowSentenceStep(t, "second_tutorial_step_01"), new Recording(t, 2, entered)];
        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        // Counts the queue alone; the running tutorial is not included.
        Assert.Equal(1, Manager.Waiting);

        Host.Step();
        Popup.ContinueButton!.Press();
        Assert.Equal([1], entered);
        // Gives the first tutorial time to end and the second to leave the queue and show its
        // sentence.
        Host.RunFrames(3);
        Assert.True(Contract.DuringTutorial);
        Assert.Equal(0, Manager.Waiting);

        // Only the running tutorial listens to the continue button.
        Assert.Equal(1, Popup.ContinueButton.onClick.listenerCount);
        Popup.ContinueButton.Press();
        Host.RunFrames(3);
        Assert.Equal([1, 2], entered);
        Assert.False(Contract.DuringTutorial);
    }

    [Fact]
    public void When_the_scene_goes_the_running_and_waiting_tutorials_end_unpaused()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new SetPauseStateStep(t, true), new ShowSentenceStep(t, "second_tutorial_step_01"), new Recording(t, 2, entered)];
        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        // The script is unchanged, so the waiting tutorial has the same steps, including one that
        // pauses play.
        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        Host.RunFrames(3);
        Assert.True(PauseService.IsPaused);

        // Destroying the piece must release the pause and empty the queue, without entering the
        // steps still to come.
        EngineObject.Destroy(piece);
        Host.RunFrames(3);

        Assert.False(PauseService.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Contract.DuringTutorial);
        Assert.Empty(entered);
        Assert.Null(Contract.Instance);
    }

    [Fact]
    public void A_target_missing_when_the_tutorial_is_built_is_logged_and_its_step_moves_on()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new HighlightObjectState(t, "Nowhere", true), new SetUIButtonInteractuableStep(t, "Nowhere", false), new Recording(t, 2, entered)];

        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        Host.RunFrames(3);

        // Entry into the third step proves that both steps without a target moved on instead of
        // blocking the tutorial.
        Assert.Equal([2], entered);
        Assert.Contains(Host.Logs.Lines, l => l.Message == "The ScriptedTutorial tutorial's HighlightObjectState step found no object named \"Nowhere\"; the step is skipped.");
        Assert.Contains(Host.Logs.Lines, l => l.Message.Contains("SetUIButtonInteractuableStep step found no object named \"Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_overlay_step_that_waits_moves_on_when_its_animation_stops_and_the_hide_step_before_the_pop_up_has_hidden()
    {
        var entered = new List<int>();
        ScriptedTutorial.Next = t => [new ShowSentenceStep(t, "first_tutorial_step_01"), new SetOverlayStateStep(t, true, true), new HidePopupStep(t), new Recording(t, 3, entered)];
        TutorialManager.LaunchTutorial<ScriptedTutorial>();
        Host.Step();
        Popup.ContinueButton!.Press();

        Host.RunFrames(5);
        // The overlay is still animating, so the waiting step holds back the hide step and the
        // recording after it.
        Assert.Empty(entered);
        Assert.True(TutorialOverlay.Instance!.UIAnimator!.IsPlaying);

        Host.RunUntil(() => entered.Count > 0, 200);
        // The recording was entered while the pop-up was still up, so the hide step starts the
        // closing without waiting for its end.
        Assert.True(Popup.Active);
        Host.RunUntil(() => !Popup.Active, 200);
        Assert.True(TutorialOverlay.Instance.CanvasGroup!.blocksRaycasts);
    }

    /// <summary>A tutorial whose steps the test gives before launching it.</summary>
    public sealed class ScriptedTutorial : TutorialController
    {
        /// <summary>
        /// Read once by each tutorial as it initialises; the default gives a tutorial without
        /// steps.
        /// </summary>
        public static Func<TutorialController, List<TutorialStep>> Next { get; set; } = _ => [];

        public override void Initialize()
        {
            // The steps are in place before the base class initialises, so that it finds the full
            // list.
            Steps.AddRange(Next(this));
            base.Initialize();
        }
    }

    /// <summary>Notes its number when entered and moves on at once.</summary>
    private sealed class Recording(TutorialController tutorial, int number, List<int> entered) : TutorialStep(tutorial)
    {
        /// <summary>
        /// Moves on from within its own entry, the hardest case for the machine's one-step-a-frame
        /// pace.
        /// </summary>
        public override void EnterState()
        {
            entered.Add(number);
            MoveToNextStep();
        }
    }
}
