using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Engine.Cameras;

/// <summary>
/// A virtual camera: a lens size and a target to follow. While active and enabled it moves its own
/// transform towards the target (exponential damping, in scaled time) and keeps it inside the
/// <see cref="CameraConfiner"/> on its object. The active one with the highest
/// <see cref="priority"/> drives the main camera (see <see cref="FollowCameras"/>).
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private bool _placed;

    public FollowCamera() => FollowCameras.Register(this);

    /// <summary>Half the visible height the main camera gets while this camera drives it.</summary>
    public float orthographicSize { get; set; } = 5f;

    public Transform? follow { get; set; }

    public int priority { get; set; } = 10;

    /// <summary>Time constant of the follow damping in seconds; 0 follows exactly.</summary>
    public float damping { get; set; } = 0.15f;

    /// <summary>Order of the last enabling, so that among equal priorities the latest wins.</summary>
    internal long activation { get; private set; }

    protected override void OnEnable()
    {
        activation = FollowCameras.NextActivation();
        _placed = false;
    }

    /// <summary>Moves the camera for one frame; the first frame after enabling jumps onto the target.</summary>
    internal void Advance(float deltaTime, float aspect)
    {
        var position = transform.position;
        var current = new Vector2(position.X, position.Y);
        if (follow is not null && IsLive(follow))
        {
            var target = follow.position;
            var goal = new Vector2(target.X, target.Y);
            var blend = !_placed || damping <= 0f ? 1f : 1f - MathF.Exp(-deltaTime / damping);
            current = Vector2.Lerp(current, goal, blend);
        }
        _placed = true;
        var confiner = GetComponent<CameraConfiner>();
        if (confiner is not null && confiner.isActiveAndEnabled) current = confiner.Confine(current, orthographicSize, aspect);
        transform.position = new Vector3(current, position.Z);
    }
}
