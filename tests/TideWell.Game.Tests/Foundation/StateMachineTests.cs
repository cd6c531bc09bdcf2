/*
 * Checks StateMachine with states that write each call into one shared _journal, so the order of
 * exit, enter and notification can be compared as a list. A change makes the new state current
 * first and then runs the old state's exit, the new state's enter and StateChanged, with
 * IsTransitioning true throughout. A target that is null, already current or not enterable is
 * logged and refused, and so is a change asked for during a transition. The OnEnter and OnExit
 * hooks let a test look at the machine, or throw, in the middle of a change.
 */
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Tests.Foundation;

public sealed class StateMachineTests : GameTest
{
    private readonly List<string> _journal = [];

    private sealed class RecordingState(string name, List<string> journal) : IState
    {
        public bool CanEnterState { get; set; } = true;

        public bool CanExitState { get; set; } = true;

        public Action? OnEnter { get; set; }

        public Action? OnExit { get; set; }

        public void EnterState()
        {
            // Written before the hook runs, so the entry is there even when the hook throws or
            // adds lines of its own.
            journal.Add($"enter {name}");
            OnEnter?.Invoke();
        }

        public void ExitState()
        {
            journal.Add($"exit {name}");
            OnExit?.Invoke();
        }

        public void UpdateState(float dt) => journal.Add($"update {name} {dt}");

        public void LateUpdateState(float dt) => journal.Add($"late {name} {dt}");

        public void FixedUpdateState(float dt) => journal.Add($"fixed {name} {dt}");

        /// <summary>
        /// Snapshot puts states straight into its text, so the name has to be what they print as.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Assert.Throws wants this exact type, so no other exception can pass for the one a test
    /// throws on purpose.
    /// </summary>
    private sealed class Failure() : Exception("state failed");

    private RecordingState State(string name) => new(name, _journal);

    [Fact]
    public void Construction_enters_the_initial_state_without_an_exit()
    {
        var a = State("A");

        var machine = new StateMachine<RecordingState>(a);

        Assert.Same(a, machine.CurrentState);
        Assert.Null(machine.PreviousState);
        Assert.False(machine.IsTransitioning);
        Assert.Equal(["enter A"], _journal);
    }

    [Fact]
    public void A_change_exits_then_enters_then_notifies_with_the_new_state_already_current()
    {
        var a = State("A");
        var b = State("B");
        a.CanExitState = false; // never consulted
        var machine = new StateMachine<RecordingState>(a);
        // Writes into the same journal as the states, so each reading of the machine stands right
        // after the call during which it was taken.
        void Snapshot(string when) =>
            _journal.Add($"{when}: current {machine.CurrentState} previous {machine.PreviousState} transitioning {machine.IsTransitioning}");
        a.OnExit = () => Snapshot("exit");
        b.OnEnter = () => Snapshot("enter");
        machine.StateChanged += state => Snapshot($"changed to {state}");
        _journal.Clear();

        machine.ChangeState(b);

        Assert.Equal(
        [
            "exit A", "exit: current B previous A transitioning True",
            "enter B", "enter: current B previous A transitioning True",
            "changed to B: current B previous A transitioning True",
        ], _journal);
        Assert.False(machine.IsTransitioning);
    }

    /// <summary>
    /// The first column picks the target in the test's switch, where any word other than missing or
    /// current means the locked state; the other two are the exact log line expected.
    /// </summary>
    public static TheoryData<string, LogLevel, string> Refusals => new()
    {
        { "missing", LogLevel.Error, "The state you are trying to change to is null" },
        { "current", LogLevel.Warning, "You cant change to current state" },
        { "not enterable", LogLevel.Warning, "Target state is not allowing to change to it" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_change_logs_and_changes_nothing(string target, LogLevel level, string message)
    {
        var a = State("A");
        var b = State("B");
        var locked = State("Locked");
        locked.CanEnterState = false;
        var machine = new StateMachine<RecordingState>(a);
        // One accepted change first, so that both the current and the previous state are set and a
        // refusal that touched either would show.
        machine.ChangeState(b);
        _journal.Clear();
        // The log is compared as a whole below, so lines from the set-up must not remain in it.
        Host.Logs.Clear();

        machine.ChangeState(target switch
        {
            "missing" => null,
            "current" => b,
            _ => locked,
        });

        Assert.Equal([(level, message)], Host.Logs.Lines);
        Assert.Empty(_journal);
        Assert.Same(b, machine.CurrentState);
        Assert.Same(a, machine.PreviousState);
        Assert.False(machine.IsTransitioning);
    }

    [Fact]
    public void A_change_asked_for_from_a_handler_is_refused_and_the_next_one_is_accepted()
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        var machine = new StateMachine<RecordingState>(a);
        var first = true;
        machine.StateChanged += _ =>
        {
            // Limits the handler to one request. Without the flag it would ask again during the
            // later change to C and could add to the refusals counted below.
            if (!first) return;
            first = false;
            machine.ChangeState(c);
        };

        machine.ChangeState(b);
        Assert.Same(b, machine.CurrentState);
        Assert.DoesNotContain("enter C", _journal);
        Assert.True(Host.Logs.Contains("You cant change during a transition", LogLevel.Warning));

        machine.ChangeState(c);
        Assert.Same(c, machine.CurrentState);
        Assert.Same(b, machine.PreviousState);
        Assert.Equal(1, Host.Logs.Count("You cant change during a transition"));
    }

    public static TheoryData<string> FailingSteps => ["exit", "enter", "handler"];

    [Theory]
    [MemberData(nameof(FailingSteps))]
    public void A_throwing_step_keeps_the_change_and_leaves_the_machine_usable(string step)
    {
        var a = State("A");
        var b = State("B");
        var c = State("C");
        var machine = new StateMachine<RecordingState>(a);
        switch (step)
        {
            case "exit": a.OnExit = () => throw new Failure(); break;
            case "enter": b.OnEnter = () => throw new Failure(); break;
            default: machine.StateChanged += _ => throw new Failure(); break;
        }

        // The exception reaches whoever called ChangeState.
        Assert.Throws<Failure>(() => machine.ChangeState(b));

        // Holds even when A's exit throws, because the current state is set before the exit runs.
        Assert.Same(b, machine.CurrentState);
        Assert.False(machine.IsTransitioning);
        // The throwing handler is still subscribed and would throw again on the change to C, so
        // this case ends here.
        if (step == "handler") return;
        machine.ChangeState(c);
        Assert.Same(c, machine.CurrentState);
    }

    [Fact]
    public void Ticks_reach_the_current_state_only()
    {
        // A null initial state is logged as an error, but the machine can still be built and its
        // ticks do nothing.
        var empty = new StateMachine<RecordingState>(null);
        empty.Update(0.1f);
        empty.LateUpdate(0.1f);
        empty.FixedUpdate(0.02f);
        Assert.Empty(_journal);
        Assert.True(Host.Logs.Contains("The state you are trying to change to is null", LogLevel.Error));

        var machine = new StateMachine<RecordingState>(State("A"));
        _journal.Clear();
        // Three different steps, so a tick that reached the wrong method or carried the wrong time
        // would show in the journal.
        machine.Update(0.5f);
        machine.LateUpdate(0.25f);
        machine.FixedUpdate(0.02f);

        Assert.Equal(["update A 0.5", "late A 0.25", "fixed A 0.02"], _journal);
    }
}
