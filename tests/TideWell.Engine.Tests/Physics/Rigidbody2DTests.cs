/*
 * Checks how a Rigidbody2D moves under velocity, gravity, drag, MovePosition and direct transform
 * writes, and how its simulated flag affects contacts. Each test opens its own HeadlessHost, makes
 * a body, changes it and then steps, because motion shows up only in a step. Expected values are
 * worked out by hand from the 0.02 s step that StepPhysics uses.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Physics;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Physics;

public class Rigidbody2DTests
{
    [Fact]
    public void A_kinematic_body_follows_its_velocity_each_step_and_ignores_gravity_and_drag()
    {
        using var host = new HeadlessHost();
        var body = NewBody(RigidbodyType2D.Kinematic);
        body.velocity = new Vector2(1f, 0.5f);
        body.drag = 5f;

        host.StepPhysics(5);

        // Five steps make 0.1 s, so velocity (1, 0.5) gives (0.1, 0.05). Had gravity or the drag
        // of 5 been applied, both this and the unchanged velocity below would fail.
        AssertNear(new Vector2(0.1f, 0.05f), body.position);
        AssertNear(new Vector2(0.1f, 0.05f), new Vector2(body.transform.position.X, body.transform.position.Y));
        Assert.Equal(new Vector2(1f, 0.5f), body.velocity);
    }

    [Fact]
    public void A_dynamic_body_falls_by_its_gravity_scale_and_slows_by_its_drag()
    {
        using var host = new HeadlessHost();
        var body = NewBody(RigidbodyType2D.Dynamic);
        body.gravityScale = 2f;
        body.drag = 10f;
        body.velocity = new Vector2(3f, 0f);

        host.StepPhysics();

        // v = (v0 + g * scale * dt) / (1 + drag * dt), then p = v * dt.
        var expected = new Vector2(3f, -9.81f * 2f * 0.02f) / 1.2f;
        // In numbers: gravity adds -9.81 * 2 * 0.02 = -0.3924, and dividing by 1 + 10 * 0.02 = 1.2
        // gives (2.5, -0.327). The position uses this new velocity, not the old one, so it is
        // (0.05, -0.00654).
        AssertNear(expected, body.velocity);
        AssertNear(expected * 0.02f, body.position);
    }

    [Fact]
    public void MovePosition_lands_at_the_next_step_in_place_of_the_velocity()
    {
        using var host = new HeadlessHost();
        var body = NewBody(RigidbodyType2D.Kinematic);
        body.velocity = new Vector2(10f, 0f);

        body.MovePosition(new Vector2(3f, 4f));
        // The request is only stored at this point; the body has not moved until a step runs.
        Assert.Equal(Vector2.Zero, body.position);
        host.StepPhysics();
        Assert.Equal(new Vector2(3f, 4f), body.position);
        host.StepPhysics();
        // The request is used up by one step, so the velocity takes over again: 3 + 10 * 0.02 =
        // 3.2.
        AssertNear(new Vector2(3.2f, 4f), body.position);
    }

    [Fact]
    public void Transform_writes_between_steps_are_where_the_next_step_starts()
    {
        using var host = new HeadlessHost();
        var body = NewBody(RigidbodyType2D.Kinematic);
        body.velocity = new Vector2(0f, -1f);
        host.StepPhysics();

        body.transform.position = new Vector3(5f, 5f, 2f);
        body.rotation = 30f;
        host.StepPhysics();

        // The first step's fall to -0.02 is replaced by the written position, and the second step
        // moves on from there: 5 - 0.02 = 4.98. Depth and rotation must survive the step, since
        // the body moves only in x and y.
        AssertNear(new Vector2(5f, 4.98f), body.position);
        Assert.Equal(2f, body.transform.position.Z);
        Assert.Equal(30f, body.transform.rotationZ);
    }

    [Fact]
    public void A_body_under_a_turned_parent_moves_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("rig");
        parent.transform.rotationZ = 90f;
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var body = new GameObject("hook", parent.transform).AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        body.velocity = new Vector2(1f, 0f);

        host.StepPhysics(10);

        // Ten steps at velocity 1 give 0.2 along world x. Velocity applied in the parent's space
        // would be turned to y and doubled to 0.4.
        AssertNear(new Vector2(0.2f, 0f), body.position);
    }

    // A move asked for while the body is switched off is dropped; while time stands still it waits for the next step.
    [Theory]
    [InlineData("not simulated", 0.02f, 0f)]
    [InlineData("inactive", 0.02f, 0f)]
    [InlineData("time stopped", 9f, 9f)]
    public void A_body_stays_still_when_not_simulated_inactive_or_time_is_stopped(string how, float endX, float endY)
    {
        using var host = new HeadlessHost();
        var body = NewBody(RigidbodyType2D.Kinematic);
        body.velocity = new Vector2(1f, 0f);
        switch (how)
        {
            case "not simulated": body.simulated = false; break;
            case "inactive": body.gameObject.SetActive(false); break;
            default: Time.timeScale = 0f; break;
        }
        // Asked for after the switch, so the request meets a body that is already off or a clock
        // that already stands still.
        body.MovePosition(new Vector2(9f, 9f));

        host.StepPhysics(3);
        Assert.Equal(Vector2.Zero, body.position);

        body.simulated = true;
        body.gameObject.SetActive(true);
        Time.timeScale = 1f;
        host.StepPhysics();
        // The three still steps are not caught up. A body that was off moves one step by velocity,
        // 1 * 0.02 = 0.02, while the stopped clock kept the request and the body lands on (9, 9).
        AssertNear(new Vector2(endX, endY), body.position);
    }

    [Fact]
    public void Colliders_of_a_body_that_is_not_simulated_leave_contacts_without_exit_and_return_with_enter()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        PhysicsScene.Listener("hook", 0, 0, 1f, log);
        var boat = PhysicsScene.Circle("boat", 0.5f, 0, layer: 8);
        var body = boat.gameObject.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
        host.StepPhysics();
        Assert.Equal(["hook enter boat"], log);

        log.Clear();
        body.simulated = false;
        host.StepPhysics(2);
        Assert.Empty(log);
        // The hook's circle covers this point too, but it is on layer 0. The mask for layer 8
        // leaves the boat as the one possible hit, so zero means its collider is out of queries as
        // well as contacts.
        Assert.Equal(0, Physics2D.OverlapPoint(new Vector2(0.5f, 0), 1 << 8, new Collider2D[1]));

        body.simulated = true;
        host.StepPhysics();
        Assert.Equal(["hook enter boat"], log);
    }

    private static Rigidbody2D NewBody(RigidbodyType2D type) =>
        new GameObject("body").AddComponent<Rigidbody2D>(b => b.bodyType = type);

    /// <summary>
    /// Allows for the rounding that builds up when float steps are added; values that are merely
    /// stored are compared exactly instead.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
