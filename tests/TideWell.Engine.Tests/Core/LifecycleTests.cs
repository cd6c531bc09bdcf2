/*
 * Checks when the engine calls the life-cycle methods of behaviours, and what happens to objects
 * when they are destroyed, cloned from a Template, paused or quit. Most tests attach a
 * LifecycleRecorder with a shared journal, step a HeadlessHost and compare the journal with the
 * expected calls. Small private behaviours destroy an object, throw, or report from Awake where a
 * recorder isn't enough. Callbacks given to AddComponent run before Awake, and the tests rely on
 * that to set up their behaviours in time.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Each row names a scenario and the expected journal. The first bar stands between creation
    /// and the first step, and the second, where there is one, between the change made by the test
    /// and the next step. Calls in front of a bar thus happened at once, without waiting for a
    /// frame.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        // One frame of 0.02 s gives exactly one fixed step.
        { "active", ["Awake", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "inactive object", ["|"] },
        { "disabled behaviour", ["Awake", "|"] },
        { "inactive then activated", ["|", "Awake", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "disabled then enabled", ["Awake", "|", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "deactivated after start", ["Awake", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "|"] },
        { "parent deactivated", ["Awake", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "|"] },
        { "destroyed", ["Awake", "OnEnable", "|", "Start", "FixedUpdate", "Update", "LateUpdate", "|", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Life_cycle_calls_follow_activation_rules(string scenario, string[] expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var gameObject = new GameObject("subject", parent.transform);
        // The object is switched off before the component is added, so even Awake has to wait for
        // activation. A disabled behaviour on an active object, in contrast, gets Awake at once
        // and only OnEnable and Start wait.
        if (scenario is "inactive object" or "inactive then activated") gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<LifecycleRecorder>(r =>
        {
            r.Journal = journal;
            if (scenario is "disabled behaviour" or "disabled then enabled") r.enabled = false;
        });

        journal.Add("|");
        host.Step(0.02f);
        switch (scenario)
        {
            case "inactive then activated":
                // Awake and OnEnable run inside SetActive, ahead of the bar, while Start waits for
                // the next step.
                gameObject.SetActive(true);
                journal.Add("|");
                host.Step(0.02f);
                break;
            case "disabled then enabled":
                recorder.enabled = true;
                journal.Add("|");
                host.Step(0.02f);
                break;
            case "deactivated after start":
                gameObject.SetActive(false);
                journal.Add("|");
                host.Step(0.02f);
                break;
            case "parent deactivated":
                // The recorder's own object stays switched on. OnDisable comes because activity
                // depends on the parents too.
                parent.SetActive(false);
                journal.Add("|");
                host.Step(0.02f);
                break;
            case "destroyed":
                // Destruction is put off to the end of the next step, so the recorder still gets
                // one full round of FixedUpdate, Update and LateUpdate before OnDisable and
                // OnDestroy.
                EngineObject.Destroy(gameObject);
                journal.Add("|");
                host.Step(0.02f);
                break;
        }

        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Start_runs_once_even_across_reactivation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var gameObject = new GameObject();
        gameObject.AddComponent<LifecycleRecorder>(r => r.Journal = journal);
        host.Step();
        // Off and on again between two frames gives a second OnEnable, but Awake and Start belong
        // to the whole life of the behaviour and stay at one call each.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        host.Step();

        Assert.Equal(1, journal.Count(c => c == "Start"));
        Assert.Equal(1, journal.Count(c => c == "Awake"));
        Assert.Equal(2, journal.Count(c => c == "OnEnable"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        child.AddComponent<LifecycleRecorder>(r => { r.Journal = journal; r.Label = "child"; });
        var destroyer = parent.AddComponent<DestroyOnUpdate>();
        // The destroyer's own object is the target, so Destroy is called from inside the Update of
        // something that is about to go.
        destroyer.Target = parent;

        host.Step();

        // Recorded inside Update, straight after the Destroy call. After the step, both the parent
        // and its child are gone.
        Assert.True(destroyer.AliveRightAfterDestroy);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], journal.Where(c => c.Contains("OnDisable") || c.Contains("OnDestroy")));
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Destroy_immediate_takes_effect_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var gameObject = new GameObject();
        var recorder = gameObject.AddComponent<LifecycleRecorder>(r => r.Journal = journal);

        // Only the component is destroyed. Its game object lives on but no longer returns it, and
        // OnDisable and OnDestroy have run without any step.
        EngineObject.DestroyImmediate(recorder);

        Assert.False(recorder.IsAlive);
        Assert.True(gameObject.IsAlive);
        Assert.Null(gameObject.GetComponent<LifecycleRecorder>());
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], journal);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The throwing object is created before the recorder, so this also shows that a failure
        // earlier in the frame doesn't cut off later behaviours.
        new GameObject("bad").AddComponent<ThrowsOnUpdate>();
        new GameObject("good").AddComponent<LifecycleRecorder>(r => r.Journal = journal);

        host.Step();

        Assert.Contains("Update", journal);
        // The log entry names the call, the behaviour type and the object, which is what someone
        // needs to find the failing script.
        Assert.True(host.Logs.Contains("Update of ThrowsOnUpdate on 'bad'"));
    }

    [Fact]
    public void Instantiate_names_the_clone_and_runs_creation_hooks_once_placed()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.position = new(10, 0, 0);
        string? parentSeenInAwake = null;
        var template = new Template("Fish", () =>
        {
            var root = new GameObject("Fish");
            new GameObject("Fin", root.transform);
            // Awake must not run while the template is still building, or the probe would not see
            // the parent that is given to Instantiate below.
            root.AddComponent<AwakeProbe>(p => p.OnAwake = probe => parentSeenInAwake = probe.transform.parent?.name);
            return root;
        });

        var clone = EngineObject.Instantiate(template, new(1, 2, 0), 0, parent.transform);

        Assert.Equal("Fish(Clone)", clone.name);
        Assert.Equal("parent", parentSeenInAwake);
        // The position is a world position: with the parent at x 10 the clone still ends at x 1.
        Assert.Equal(new(1, 2, 0), clone.transform.position);
        Assert.NotNull(clone.transform.Find("Fin"));
        // No object with the building name may be left for Find to discover after the clone is
        // placed.
        Assert.Null(GameObject.Find("[building Fish]"));
    }

    [Fact]
    public void A_template_finds_its_own_parts_while_it_builds_but_not_those_it_switched_off()
    {
        // Filled in by the outer builder, since the lookups have to happen during the build and
        // not after it.
        using var host = new HeadlessHost();
        (AwakeProbe? Found, int All, AwakeProbe? Off) seen = default;
        var template = new Template("Boat", () =>
        {
            var root = new GameObject("Boat");
            new GameObject("Mast", root.transform).AddComponent<AwakeProbe>();
            var hold = new GameObject("Hold", root.transform);
            hold.AddComponent<AwakeProbe>();
            hold.SetActive(false);
            var inner = new Template("Sail", () =>
            {
                var sail = new GameObject("Sail");
                sail.AddComponent<AwakeProbe>();
                return sail;
            });
            // A template built within a template: its probe must count as part of the boat
            // straight away, so the nested build has to be finished and attached here.
            EngineObject.Instantiate(inner, root.transform);
            // Mast and Sail make the count of 2. The probe under Hold is left out of both lookups
            // because Hold was switched off by the builder itself, and asking Hold directly finds
            // nothing either.
            seen = (root.GetComponentInChildren<AwakeProbe>(), root.GetComponentsInChildren<AwakeProbe>().Length, hold.GetComponentInChildren<AwakeProbe>());
            return root;
        });

        EngineObject.Instantiate(template);

        Assert.Equal("Mast", seen.Found?.name);
        Assert.Equal(2, seen.All);
        Assert.Null(seen.Off);
    }

    [Fact]
    public void Pause_and_quit_reach_active_behaviours_and_quit_runs_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject().AddComponent<LifecycleRecorder>(r => r.Journal = journal);
        host.Step();
        // Drops the start-up calls, so that only what follows the first frame is compared.
        journal.Clear();

        Application.SetPaused(true);
        // Repeating the current state must not send a second call, so the journal holds one
        // Pause(True). The doubled Quit below is checked in the same way.
        Application.SetPaused(true);
        Application.SetPaused(false);
        Application.Quit();
        Application.Quit();
        host.Step();
        host.Step();

        Assert.False(Application.isPlaying);
        // Frame calls are filtered out, as the test is about pause and quit only and doesn't fix
        // how many frames run around them.
        Assert.Equal(["Pause(True)", "Pause(False)", "Quit"], journal.Where(c => c != "Update" && c != "LateUpdate" && c != "FixedUpdate"));
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? Target { get; set; }

        public bool AliveRightAfterDestroy { get; private set; }

        protected override void Update()
        {
            Destroy(Target);
            // Read in the same call as Destroy, before the frame can end, and kept for the test to
            // check after the step.
            AliveRightAfterDestroy = Target!.IsAlive;
        }
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class AwakeProbe : Behaviour
    {
        public Action<AwakeProbe>? OnAwake { get; set; }

        protected override void Awake() => OnAwake?.Invoke(this);
    }
}
