using System.Numerics;
using TideWell.Engine.Hosting;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Cameras;

/// <summary>
/// Drives the main camera from the follow cameras after every LateUpdate. The active, enabled
/// follow camera with the highest priority is live (the most recently enabled among equals); its
/// position and lens size become the main camera's. When the live camera changes, the view
/// eases from where it was to the new camera over <see cref="blendSeconds"/>. All of it runs on
/// scaled time, so the view stands still while time is stopped.
/// </summary>
public static class FollowCameras
{
    private static readonly List<FollowCamera> All = [];
    private static long _activations;
    private static FollowCamera? _live;
    private static Blend? _blend;

    public static float blendSeconds { get; set; } = 0.5f;

    /// <summary>The camera driving the view; null when none is active.</summary>
    public static FollowCamera? live => _live;

    public static bool isBlending => _blend is not null;

    internal static void Register(FollowCamera camera)
    {
        All.Add(camera);
        FrameLoop.LateUpdateFinished -= Step;
        FrameLoop.LateUpdateFinished += Step;
    }

    internal static long NextActivation() => ++_activations;

    /// <summary>One frame of camera work; the frame loop calls it after LateUpdate.</summary>
    internal static void Step()
    {
        All.RemoveAll(static c => !c.IsAlive);
        var main = Camera.main;
        var aspect = main?.aspect ?? 1f;
        var deltaTime = Time.deltaTime;
        FollowCamera? best = null;
        foreach (var camera in All)
        {
            if (!camera.isActiveAndEnabled) continue;
            camera.Advance(deltaTime, aspect);
            if (best is null || camera.priority > best.priority || (camera.priority == best.priority && camera.activation > best.activation))
                best = camera;
        }
        if (best is null || main is null)
        {
            _live = best;
            return;
        }

        if (best != _live)
        {
            // The first live camera cuts in; later switches ease from the view as it stands.
            _blend = _live is null || blendSeconds <= 0f ? null : new Blend(Center(main), main.orthographicSize);
            _live = best;
        }

        var center = Center(best);
        var size = best.orthographicSize;
        if (_blend is { } blend)
        {
            blend.Elapsed += deltaTime;
            var t = Math.Clamp(blend.Elapsed / blendSeconds, 0f, 1f);
            var eased = t * t * (3f - 2f * t);
            center = Vector2.Lerp(blend.FromCenter, center, eased);
            size = blend.FromSize + (size - blend.FromSize) * eased;
            if (t >= 1f) _blend = null;
        }
        var z = main.transform.position.Z;
        main.transform.position = new Vector3(center, z);
        main.orthographicSize = size;
    }

    static FollowCameras() => StaticResets.Register(typeof(FollowCameras), ResetForTests);

    internal static void ResetForTests()
    {
        All.Clear();
        _activations = 0;
        _live = null;
        _blend = null;
        blendSeconds = 0.5f;
    }

    private static Vector2 Center(Core.Component component)
    {
        var position = component.transform.position;
        return new Vector2(position.X, position.Y);
    }

    private sealed class Blend(Vector2 fromCenter, float fromSize)
    {
        public Vector2 FromCenter { get; } = fromCenter;

        public float FromSize { get; } = fromSize;

        public float Elapsed { get; set; }
    }
}
