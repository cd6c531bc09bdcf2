/*
 * Pins down how GlobalObservable stores callbacks by name and runs them on Send. Most sending
 * behaviour sits in one table of cases: a case arranges registrations, sends once, and is judged
 * by the exception type and by the order in which callbacks wrote to _calls. The remaining tests
 * cover argument shapes, refused names and callbacks, and what stays in the shared table
 * afterwards. Because that table is static and the tests reuse the name in Event, a registration
 * left over from one test would disturb the next.
 */
using TideWell.Game.Foundation.EventBus;

namespace TideWell.Game.Tests.Foundation;

public sealed class GlobalObservableTests : GameTest
{
    private const string Event = "OnFishCaptured";

    /// <summary>
    /// Holds the order of callback runs. xUnit creates a new instance of the class for each test
    /// case, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    /// <summary>
    /// A private exception type, so a match proves that the error came from the test's own callback
    /// and reached the sender unwrapped.
    /// </summary>
    private sealed class CallbackFailed() : Exception("callback failed");

    private void A() => _calls.Add("A");

    private void B() => _calls.Add("B");

    private void Fails()
    {
        _calls.Add("fails");
        throw new CallbackFailed();
    }

    private void OnLevel(uint level) => _calls.Add($"level {level}");

    /// <summary>
    /// Changes the list that is being walked. It writes its record first, so the table can show
    /// that the callback ran and that the failure came with the change.
    /// </summary>
    private void RegistersUnderSentName()
    {
        _calls.Add("registers");
        GlobalObservable.Register(Event, B);
    }

    private void UnregistersItself()
    {
        _calls.Add("unregisters");
        GlobalObservable.Unregister(Event, UnregistersItself);
    }

    private void RegistersUnderOtherName()
    {
        _calls.Add("other");
        GlobalObservable.Register("OnMinned", A);
    }

    /// <summary>
    /// Arrange receives the test instance because the table is static while the callbacks must
    /// write to that instance's _calls. A null Error means that Send must not throw, and Calls is
    /// the expected order joined by commas.
    /// </summary>
    private static readonly Dictionary<string, (Action<GlobalObservableTests> Arrange, Action Send, Type? Error, string Calls)> SendCases = new()
    {
        ["a name nobody registered is ignored"] = (_ => { }, () => GlobalObservable.Send(Event), null, ""),
        ["a name whose callbacks were all unregistered is ignored"] = (t =>
        {
            GlobalObservable.Register(Event, t.A);
            GlobalObservable.Unregister(Event, t.A);
            // The second removal finds the name but no callback and must pass silently. Only a
            // name that was never registered throws.
            GlobalObservable.Unregister(Event, t.A);
        }, () => GlobalObservable.Send(Event), null, ""),
        ["callbacks run in registration order"] = (t =>
        {
            GlobalObservable.Register(Event, t.A);
            GlobalObservable.Register(Event, t.B);
        }, () => GlobalObservable.Send(Event), null, "A,B"),
        ["a twice-registered callback needs two unregistrations, a fresh delegate counts"] = (t =>
        {
            GlobalObservable.Register(Event, t.A);
            GlobalObservable.Register(Event, t.B);
            GlobalObservable.Register(Event, t.A);
            // Delegates compare by target and method, so this new object equals the registered
            // one. It removes the first A only, turning A, B, A into B, A.
            GlobalObservable.Unregister(Event, new Observable(t.A));
        }, () => GlobalObservable.Send(Event), null, "B,A"),
        ["a one-argument name sent without argument"] = (t => GlobalObservable.Register<uint>(Event, t.OnLevel),
            () => GlobalObservable.Send(Event), typeof(InvalidCastException), ""),
        ["a uint name sent an int"] = (t => GlobalObservable.Register<uint>(Event, t.OnLevel),
            () => GlobalObservable.Send(Event, 3), typeof(InvalidCastException), ""),
        ["a throwing callback stops the walk"] = (t =>
        {
            GlobalObservable.Register(Event, t.A);
            // The exception leaves Send at once, so B, registered after this one, does not run.
            GlobalObservable.Register(Event, t.Fails);
            GlobalObservable.Register(Event, t.B);
        }, () => GlobalObservable.Send(Event), typeof(CallbackFailed), "A,fails"),
        ["registering under the name being sent"] = (t =>
        {
            GlobalObservable.Register(Event, t.RegistersUnderSentName);
            GlobalObservable.Register(Event, t.A);
        }, () => GlobalObservable.Send(Event), typeof(InvalidOperationException), "registers"),
        ["the last callback unregistering itself"] = (t =>
        {
            GlobalObservable.Register(Event, t.A);
            // Even with nothing left to run after it, removing an entry during the walk ends in
            // InvalidOperationException. A callback that should run only once therefore cannot
            // unregister itself while its name is being sent.
            GlobalObservable.Register(Event, t.UnregistersItself);
        }, () => GlobalObservable.Send(Event), typeof(InvalidOperationException), "A,unregisters"),
        ["registering under another name is free"] = (t =>
        {
            // The callback touches the list of a different name, so the walk goes on to B. A does
            // not run, because its name is not sent.
            GlobalObservable.Register(Event, t.RegistersUnderOtherName);
            GlobalObservable.Register(Event, t.B);
        }, () => GlobalObservable.Send(Event), null, "other,B"),
    };

    /// <summary>
    /// Only the case names go to xUnit, since delegates cannot be serialised as test data. The test
    /// looks the row up again by name.
    /// </summary>
    public static TheoryData<string> SendCaseNames => new(SendCases.Keys);

    [Theory]
    [MemberData(nameof(SendCaseNames))]
    public void Send_delivers_or_fails_as_the_table_says(string caseName)
    {
        var (arrange, send, error, calls) = SendCases[caseName];
        arrange(this);

        // Record.Exception returns null when nothing is thrown, so succeeding and failing rows
        // share the same two checks.
        var thrown = Record.Exception(send);

        Assert.Equal(error, thrown?.GetType());
        Assert.Equal(calls, string.Join(",", _calls));
    }

    [Fact]
    public void Callbacks_after_a_failure_run_again_on_the_next_send()
    {
        // The first send stops before A and the second gets past the callback, so A is recorded
        // once. A failure must not unregister anything.
        var failOnce = true;
        GlobalObservable.Register(Event, () =>
        {
            if (!failOnce) return;
            failOnce = false;
            throw new CallbackFailed();
        });
        GlobalObservable.Register(Event, A);

        Assert.Throws<CallbackFailed>(() => GlobalObservable.Send(Event));
        GlobalObservable.Send(Event);

        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void Arguments_reach_every_shape()
    {
        GlobalObservable.Register<uint>("one", OnLevel);
        GlobalObservable.Register<string, int>("two", (s, i) => _calls.Add($"{s}{i}"));
        GlobalObservable.Register<string, int, bool>("three", (s, i, b) => _calls.Add($"{s}{i}{b}"));

        // The u suffix matters: arguments are matched by exact type, and an int sent to a uint
        // callback throws InvalidCastException.
        GlobalObservable.Send("one", 4u);
        GlobalObservable.Send("two", "x", 2);
        GlobalObservable.Send("three", "y", 3, true);

        Assert.Equal(["level 4", "x2", "y3True"], _calls);
    }

    public static TheoryData<string, string?> MisuseCases => new()
    {
        { "register", null }, { "register", "" },
        { "unregister", null }, { "unregister", "" },
        { "send", null }, { "send", "" },
    };

    [Theory]
    [MemberData(nameof(MisuseCases))]
    public void An_empty_or_missing_name_is_refused_before_the_callback(string operation, string? name)
    {
        // The callback is null as well, so getting "name" as the parameter proves that the name is
        // checked before the callback.
        Action act = operation switch
        {
            "register" => () => GlobalObservable.Register(name!, null!),
            "unregister" => () => GlobalObservable.Unregister(name!, null!),
            _ => () => GlobalObservable.Send(name!),
        };

        Assert.Equal("name", Assert.Throws<ArgumentNullException>(act).ParamName);
    }

    [Fact]
    public void A_missing_callback_is_refused()
    {
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => GlobalObservable.Register(Event, (Observable)null!)).ParamName);
        Assert.Equal("callback", Assert.Throws<ArgumentNullException>(() => GlobalObservable.Unregister(Event, (Observable)null!)).ParamName);
    }

    [Fact]
    public void Unregistering_a_name_never_registered_names_it()
    {
        // This differs from a name whose list has been emptied, which is still known and accepts a
        // further Unregister.
        var error = Assert.Throws<ObservableInternal.UnregisterException>(() => GlobalObservable.Unregister("OnChestOpen", A));

        Assert.Equal("Attempting to Unregister the event OnChestOpen but GlobalObservable has not registered this event.", error.Message);
    }

    [Fact]
    public void A_registration_of_another_shape_is_refused_and_the_list_keeps_its_shape()
    {
        GlobalObservable.Register<uint>(Event, OnLevel);

        // The first registration fixes the shape for the name. Both refused calls must leave the
        // list as it was, which the send below confirms.
        Assert.Throws<InvalidCastException>(() => GlobalObservable.Register(Event, A));
        Assert.Throws<InvalidCastException>(() => GlobalObservable.Unregister<int>(Event, _ => { }));
        GlobalObservable.Send(Event, 2u);

        Assert.Equal(["level 2"], _calls);
    }

    [Fact]
    public void The_table_is_shared_and_keeps_emptied_lists()
    {
        GlobalObservable.Register(Event, A);
        GlobalObservable.Unregister(Event, A);

        Assert.Same(ObservableInternal.Callbacks, GlobalObservable.CALLBACKS);
        // The key survives with an empty list, so sending or unregistering this name later does
        // not count as unknown.
        Assert.Empty(GlobalObservable.CALLBACKS[Event]);
    }
}
