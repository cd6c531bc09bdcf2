using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Engine.Physics;

/// <summary>
/// Moves its object on the physics step. Position and rotation are the transform's world values,
/// so transform writes are seen by the next step and each step's motion lands on the transform.
/// Inactive objects and bodies that are not simulated stay still, and their colliders leave the world.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 _velocity;
    private Vector2? _pendingMove;
    private float _drag;

    public Rigidbody2D() => PhysicsWorld.AddBody(this);

    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>When false the body does not move and its colliders take part in no contact or query.</summary>
    public bool simulated { get; set; } = true;

    /// <summary>Multiplies the world gravity for a dynamic body.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Linear damping of a dynamic body, per second; never negative.</summary>
    public float drag
    {
        get => _drag;
        set => _drag = Math.Max(0f, value);
    }

    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector2 position
    {
        get
        {
            var world = transform.position;
            return new Vector2(world.X, world.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>World rotation about z, in degrees.</summary>
    public float rotation
    {
        get => transform.rotationZ;
        set => transform.rotationZ = value;
    }

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step, in place of its velocity for that step.</summary>
    public void MovePosition(Vector2 target) => _pendingMove = target;

    internal void ClearPendingMove() => _pendingMove = null;

    internal void Simulate(float dt)
    {
        var start = position;
        Vector2 end;
        if (_pendingMove is { } target)
        {
            end = target;
            _pendingMove = null;
        }
        else
        {
            if (bodyType == RigidbodyType2D.Dynamic)
            {
                _velocity += Physics2D.gravity * (gravityScale * dt);
                _velocity *= 1f / (1f + _drag * dt);
            }
            end = start + _velocity * dt;
        }
        // Writing back an unchanged position would only add rounding under a turned parent.
        if (end != start) position = end;
    }
}
