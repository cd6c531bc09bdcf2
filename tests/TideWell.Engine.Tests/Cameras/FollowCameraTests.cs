/*
 * Checks how follow cameras drive the position and orthographic size of the main camera. Each test
 * makes a main camera and one or more FollowCamera objects, steps the host in short frames, and
 * reads the result from the main camera or from FollowCameras, which exposes the live camera and
 * whether a blend is running. Covered are the first jump and damping, priority and blending, ties,
 * stopped time and confinement. Expected values depend on the number of frames times the frame
 * length.
 */
using System.Numerics;
using TideWell.Engine.Cameras;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Tests.Cameras;

public sealed class FollowCameraTests
{
    /// <summary>
    /// Seconds per frame. The frame counts below are chosen against it: 15 frames make one damping
    /// time constant and 50 make one whole blend.
    /// </summary>
    private const float Frame = 0.01f;

    [Fact]
    public void The_first_live_camera_jumps_onto_its_target_and_then_follows_with_damping()
    {
        using var host = new HeadlessHost();
        var main = CameraTests.MakeCamera(new Vector3(0, 0, -10), 5);
        var target = new GameObject("boat");
        target.transform.position = new Vector3(3, 1, 0);
        Follow("boat camera", target.transform, priority: 20, size: 2);

        host.Step(Frame);
        // The first frame has no earlier view to ease from, so position and size are taken over at
        // once. Only x and y come from the target, and the main camera keeps its own z of -10.
        Assert.Equal(new Vector3(3, 1, -10), main.transform.position);
        Assert.Equal(2f, main.orthographicSize);

        // One time constant (0.15 s) later the view has covered 1 - 1/e of a sudden move.
        target.transform.position = new Vector3(4, 1, 0);
        host.RunFrames(15, Frame);
        // The move is 1 unit, so after 0.15 s the view stands near 3 + 0.632 = 3.632.
        Assert.Equal(3f + (1f - MathF.Exp(-1f)), main.transform.position.X, 3);
        Assert.Equal(-10f, main.transform.position.Z);
    }

    [Fact]
    public void The_highest_priority_drives_the_view_and_a_switch_eases_over_half_a_second()
    {
        using var host = new HeadlessHost();
        var main = CameraTests.MakeCamera(new Vector3(0, 0, -10), 5);
        var boat = Still("boat", new Vector3(0, 0, 0));
        var hook = Still("hook", new Vector3(0, -4, 0));
        var boatCamera = Follow("boat camera", boat, priority: 20, size: 3);
        Follow("hook camera", hook, priority: 10, size: 1);
        host.Step(Frame);
        Assert.Same(boatCamera, FollowCameras.live);

        // Deactivating the live camera leaves the hook camera as the only candidate. This starts a
        // blend of 0.5 s, and 25 frames of 0.01 s reach its middle: y goes from 0 to -4 and stands
        // at -2, size from 3 to 1 and stands at 2.
        boatCamera.gameObject.SetActive(false);
        host.RunFrames(25, Frame);
        // Halfway through the eased blend, the view is halfway between the cameras.
        Assert.Equal(-2f, main.transform.position.Y, 3);
        Assert.Equal(2f, main.orthographicSize, 3);
        Assert.True(FollowCameras.isBlending);

        // Together with the 25 frames before, this makes 0.51 s, one frame beyond the blend, so
        // that rounding in the summed frame times can't leave it unfinished.
        host.RunFrames(26, Frame);
        Assert.Equal(-4f, main.transform.position.Y, 3);
        Assert.Equal(1f, main.orthographicSize, 3);
        Assert.False(FollowCameras.isBlending);

        boatCamera.gameObject.SetActive(true);
        host.RunFrames(10, Frame);
        // The live camera changes as soon as the blend starts, not when it ends.
        Assert.Same(boatCamera, FollowCameras.live);
        var early = main.transform.position.Y;
        // After 0.1 s of 0.5 s a linear blend would already be at -3.2, outside this range.
        Assert.InRange(early, -3.9f, -3.5f); // eased: slow at the start
        host.RunFrames(40, Frame);
        Assert.Equal(0f, main.transform.position.Y, 3);
    }

    [Fact]
    public void Among_equal_priorities_the_latest_enabled_wins()
    {
        using var host = new HeadlessHost();
        CameraTests.MakeCamera(Vector3.Zero, 5);
        // Neither camera has a target, as only the choice between them matters here.
        var first = Follow("first", null, priority: 10, size: 1);
        var second = Follow("second", null, priority: 10, size: 1);
        host.Step(Frame);
        Assert.Same(second, FollowCameras.live);

        // Switching off and on again makes the first camera the latest enabled one. The order
        // counts from enabling, not from creation.
        first.enabled = false;
        first.enabled = true;
        host.Step(Frame);
        Assert.Same(first, FollowCameras.live);
    }

    [Fact]
    public void The_view_stands_still_while_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var main = CameraTests.MakeCamera(new Vector3(0, 0, -10), 5);
        var target = Still("boat", new Vector3(0, 0, 0));
        var first = Follow("boat camera", target, priority: 20, size: 3);
        Follow("hook camera", Still("hook", new Vector3(0, -4, 0)), priority: 10, size: 1);
        host.Step(Frame);

        // At time scale 0 frames still run but carry no game time. Neither the damping towards the
        // moved target nor the blend to another camera may advance, so the position is checked
        // after each kind of change.
        Time.timeScale = 0f;
        target.position = new Vector3(5, 0, 0);
        host.RunFrames(100, Frame);
        Assert.Equal(0f, main.transform.position.X);

        first.gameObject.SetActive(false);
        host.RunFrames(100, Frame);
        Assert.Equal(0f, main.transform.position.Y);

        Time.timeScale = 1f;
        // The blend asked for during the stop now runs. It needs 0.5 s, and 60 frames give 0.6 s.
        host.RunFrames(60, Frame);
        Assert.Equal(-4f, main.transform.position.Y, 3);
    }

    [Fact]
    public void A_confined_follow_camera_keeps_the_view_inside_the_bounds()
    {
        using var host = new HeadlessHost();
        var main = CameraTests.MakeCamera(new Vector3(0, 0, -10), 5);
        var polygon = new GameObject("bounds").AddComponent<BoundingPolygon>();
        polygon.SetPath(0, [new Vector2(-4, -3), new Vector2(4, -3), new Vector2(4, 3), new Vector2(-4, 3)]);
        var camera = Follow("boat camera", Still("boat", new Vector3(-10, 0, 0)), priority: 20, size: 2);
        // The confiner sits on the same game object as the follow camera whose view it limits. The
        // target at x -10 lies well outside the bounds, which start at x -4.
        camera.gameObject.AddComponent<CameraConfiner>(c => c.boundingShape = polygon);

        host.Step(Frame);

        // Half-width 2 × 540/960 = 1.125 keeps the centre at -4 + 1.125.
        Assert.Equal(-2.875f, main.transform.position.X, 3);
    }

    private static Transform Still(string name, Vector3 position)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.position = position;
        return gameObject.transform;
    }

    /// <summary>
    /// The values are set in the AddComponent callback, which runs before Awake and OnEnable, so
    /// the camera already has its priority and target when it is enabled.
    /// </summary>
    private static FollowCamera Follow(string name, Transform? target, int priority, float size) =>
        new GameObject(name).AddComponent<FollowCamera>(f =>
        {
            f.follow = target;
            f.priority = priority;
            f.orthographicSize = size;
        });
}
