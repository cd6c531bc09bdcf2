/*
 * Checks when trigger listeners are told of enter, stay and exit, and in which order. The tests
 * place colliders with PhysicsScene, step the host and compare the shared log, which they often
 * clear first so that it holds just the reports of the steps that follow. Separation by movement
 * gives an exit, whereas a collider that is switched off or destroyed drops out silently and must
 * enter afresh if it returns. The last test replays a larger seeded scene to show that the log is
 * repeatable.
 */
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;

namespace TideWell.Engine.Tests.Physics;

public class TriggerContactTests
{
    // The listener is a trigger circle of radius 1 at the origin; the other collider visits one x per step.
    [Theory]
    [InlineData("circle", "5 1.2 0 3 3 1.4", "|enter|stay|exit||enter")]
    [InlineData("box", "5 1.4 1.6 -1.5 -1.6", "|enter|exit|enter|exit")]
    [InlineData("turned box", "5 1.6 1.6 1.8", "|enter|stay|exit")]
    [InlineData("trigger circle", "1.5 1.5 1.6", "enter|stay|exit")]
    public void Contacts_enter_stay_and_exit_across_steps(string kind, string xs, string expected)
    {
        // The circle and the upright box reach the hook up to x = 1 + 0.5 = 1.5, and exact
        // touching counts, as the box at -1.5 shows. Turned by 45 degrees, the box points a corner
        // at the hook and reaches 1 + 0.707 = 1.707, so it meets at 1.6 and has left at 1.8.
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Listener("hook", 0, 0, 1f, log);
        Collider2D other = kind switch
        {
            "circle" => PhysicsScene.Circle("fish", 50, 0, 0.5f),
            "box" => PhysicsScene.Box("fish", 50, 0, 1, 1),
            "turned box" => PhysicsScene.Box("fish", 50, 0, 1, 1, rotation: 45),
            _ => PhysicsScene.Circle("fish", 50, 0, 0.5f, trigger: true),
        };

        var perStep = new List<string>();
        foreach (var x in xs.Split(' ').Select(float.Parse))
        {
            other.MoveTo(x, 0);
            log.Clear();
            host.StepPhysics();
            // Keeps the middle word, so "hook enter fish" becomes "enter"; this needs names
            // without spaces. A step with no report adds an empty string, which shows as nothing
            // between two bars: the second 3 in the circle case gives the "||".
            perStep.Add(string.Join(",", log.Select(e => e.Split(' ')[1])));
        }

        Assert.Equal(expected, string.Join("|", perStep));
    }

    [Theory]
    [InlineData("deactivate other")]
    [InlineData("disable other collider")]
    [InlineData("deactivate other's parent")]
    [InlineData("deactivate listener")]
    [InlineData("disable listener collider")]
    public void Leaving_the_world_drops_the_contact_without_exit_and_coming_back_enters_at_the_next_step(string how)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var listener = PhysicsScene.Listener("hook", 0, 0, 1f, log);
        var parent = new GameObject("school");
        var other = PhysicsScene.Circle("fish", 0.5f, 0, parent: parent.transform);
        host.StepPhysics();
        Assert.Equal(["hook enter fish"], log);

        // Each case maps true and false to one switch, so the same steps below serve all five. The
        // listener variable is the recorder, not the collider, which is why the last case looks
        // the collider up on its object.
        Action<bool> toggle = how switch
        {
            "deactivate other" => on => other.gameObject.SetActive(on),
            "disable other collider" => on => other.enabled = on,
            "deactivate other's parent" => on => parent.SetActive(on),
            "deactivate listener" => on => listener.gameObject.SetActive(on),
            _ => on => listener.GetComponent<Collider2D>()!.enabled = on,
        };
        log.Clear();
        toggle(false);
        host.StepPhysics(3);
        Assert.Empty(log);

        toggle(true);
        // Switching back on reports nothing by itself; the enter waits for the next step.
        Assert.Empty(log);
        host.StepPhysics();
        Assert.Equal(["hook enter fish"], log);
    }

    [Fact]
    public void Switching_off_and_on_between_two_steps_still_counts_as_a_new_contact()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Listener("hook", 0, 0, 1f, log);
        var other = PhysicsScene.Circle("fish", 0.5f, 0);
        host.StepPhysics();
        log.Clear();

        // No step runs while the object is off, so comparing overlaps from step to step would see
        // no change and report a stay. Expecting an enter requires the contact to be forgotten at
        // the moment of switching off.
        other.gameObject.SetActive(false);
        other.gameObject.SetActive(true);
        host.StepPhysics();

        Assert.Equal(["hook enter fish"], log);
    }

    [Fact]
    public void Destroying_the_other_object_sends_no_exit()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Listener("hook", 0, 0, 1f, log);
        var other = PhysicsScene.Circle("fish", 0.5f, 0);
        host.StepPhysics();
        log.Clear();

        // The object lives to the end of the frame, so that frame's step still sees it.
        EngineObject.Destroy(other.gameObject);
        host.StepPhysics(2);

        // The first of the two steps gives the stay and the second gives nothing, so the end of
        // the contact passes without an exit.
        Assert.Equal(["hook stay fish"], log);
    }

    [Fact]
    public void An_object_activated_inside_a_trigger_gets_enter_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Listener("hook", 0, 0, 1f, log);
        var pooled = PhysicsScene.Circle("fish", 20, 0);
        pooled.gameObject.SetActive(false);
        host.StepPhysics();

        // Placed while hidden, then shown inside the trigger, as a pool does.
        pooled.MoveTo(0.5f, 0);
        pooled.gameObject.SetActive(true);
        // An object created active inside the trigger follows the same rule as one taken from a
        // pool: silent now, enter at the next step.
        var created = PhysicsScene.Circle("crab", -0.5f, 0);
        Assert.Empty(log);

        host.StepPhysics();
        Assert.Equal(["hook enter fish", "hook enter crab"], log);
    }

    [Fact]
    public void Only_trigger_colliders_with_a_listener_report_and_each_side_reports_for_itself()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var solidWithRecorder = PhysicsScene.Circle("boat", 0, 0);
        solidWithRecorder.gameObject.AddComponent<TriggerRecorder>(r => r.Log = log);
        PhysicsScene.Circle("water", 0, 0, 3f, trigger: true);
        PhysicsScene.Listener("hook", 0.2f, 0, 0.5f, log);
        PhysicsScene.Listener("fish", -0.2f, 0, 0.5f, log);
        host.StepPhysics();

        // All four overlap, the hook and fish being 0.4 apart with radii of 0.5. The boat has a
        // recorder but is solid, and the water is a trigger without a recorder, so neither writes
        // a line. The two listeners report in creation order, and each names the others in
        // creation order too.
        Assert.Equal(["hook enter boat", "hook enter water", "hook enter fish", "fish enter boat", "fish enter water", "fish enter hook"],
            log);
    }

    [Fact]
    public void Colliders_of_the_same_object_or_body_never_meet()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var fish = PhysicsScene.Listener("fish", 0, 0, 1f, log);
        fish.gameObject.AddComponent<BoxCollider2D>();
        fish.gameObject.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        // Fin has no body of its own and sits under fish, so it counts as part of fish's body.
        // Only weed, which has no tie to that body, may be reported.
        PhysicsScene.Circle("fin", 0.2f, 0, parent: fish.transform);
        PhysicsScene.Circle("weed", 0.5f, 0);
        host.StepPhysics();

        Assert.Equal(["fish enter weed"], log);
    }

    [Fact]
    public void A_listener_that_switches_off_another_collider_stops_its_pending_reports()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var hook = PhysicsScene.Listener("hook", 0, 0, 1f, log);
        PhysicsScene.Circle("bomb", 0.5f, 0);
        var chest = PhysicsScene.Circle("chest", -0.5f, 0);
        hook.Entered = other =>
        {
            if (other.name == "bomb") chest.gameObject.SetActive(false);
        };

        host.StepPhysics(2);

        // Both contacts begin in the same step, but bomb was created first and is reported first.
        // Its handler switches chest off before chest's turn, so the enter that was due is
        // dropped, and the second step has only bomb left.
        Assert.Equal(["hook enter bomb", "hook stay bomb"], log);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_other_reports_still_arrive()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var hook = PhysicsScene.Listener("hook", 0, 0, 1f, log);
        hook.Entered = _ => throw new InvalidOperationException("boom");
        PhysicsScene.Circle("a", 0.5f, 0);
        PhysicsScene.Circle("b", -0.5f, 0);

        host.StepPhysics();

        Assert.Equal(["hook enter a", "hook enter b"], log);
        // One logged error per report: the handler throws for a and again for b, so the first
        // failure does not end the round.
        Assert.Equal(2, host.Logs.Count("boom"));
    }

    [Fact]
    public void The_same_scene_gives_the_same_contacts_in_the_same_order()
    {
        Assert.Equal(RunScriptedScene(), RunScriptedScene());
        Assert.True(RunScriptedScene().Count > 50);
    }

    /// <summary>Listeners and swimmers on bodies, moved by velocity and by the transform, over 200 steps.</summary>
    private static List<string> RunScriptedScene()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // The fixed seed makes both runs draw the same numbers. The draws happen in a set order
        // for each object, so adding or moving one changes the whole scene after it.
        var random = new Random(7);
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 40; i++)
        {
            // The listener test comes first, so 0, 8, 16, 24 and 32 are listeners even where 3
            // also divides them. Of the rest, multiples of 3 become solid boxes and the others
            // circles, which are triggers for even i.
            Collider2D collider = i % 8 == 0
                ? PhysicsScene.Listener($"L{i}", random.NextSingle() * 20, random.NextSingle() * 20, 1.5f, log).GetComponent<Collider2D>()!
                : i % 3 == 0
                    ? PhysicsScene.Box($"B{i}", random.NextSingle() * 20, random.NextSingle() * 20, 1, 2, random.NextSingle() * 90)
                    : PhysicsScene.Circle($"C{i}", random.NextSingle() * 20, random.NextSingle() * 20, 0.5f, trigger: i % 2 == 0);
            bodies.Add(collider.gameObject.AddComponent<Rigidbody2D>(b =>
            {
                b.bodyType = RigidbodyType2D.Kinematic;
                b.velocity = new System.Numerics.Vector2(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10);
            }));
        }
        for (var step = 0; step < 200; step++)
        {
            // Marks the step in the log, so a report that arrives one step earlier or later makes
            // the two runs differ.
            log.Add($"step {step}");
            foreach (var body in bodies)
            {
                var p = body.position;
                // Turns a body back once it has left the 20 by 20 area, which keeps the swimmers
                // close enough to go on meeting.
                if (p.X is < 0 or > 20 || p.Y is < 0 or > 20) body.velocity = -body.velocity;
            }
            if (step % 25 == 0)
            {
                // Integer division gives indices 0, 5, 10 and so on up to 35 for steps 0, 25, 50
                // up to 175. These are eight different bodies, so each is switched off once, and
                // contacts are also lost without an exit during the run.
                var toggled = bodies[step / 25 * 5 % bodies.Count].gameObject;
                toggled.SetActive(!toggled.activeSelf);
            }
            host.StepPhysics();
        }
        return log;
    }
}
