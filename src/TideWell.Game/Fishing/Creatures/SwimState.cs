using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Physics;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A state that swims the creature toward a target through its rigid body.</summary>
public abstract class SwimState(AquaticCreature creature, float targetSpeed) : AquaticCreatureState(creature)
{
    public const float WOBBLE_AMPLITUDE_FACTOR = 10f;
    public const float WOBBLE_FREQUENCY_FACTOR = 0.5f;
    public const float SLOW_DOWN_FACTOR = 0.5f;
    private const float SameSpot = 0.00001f;

    protected readonly float targetSpeed = targetSpeed;

    public Vector3 Target { get; set; }

    public Transform Transform => Creature.transform;

    protected Rigidbody2D? RigidBody => Creature.rigidBody;

    protected SpriteRenderer? SpriteRenderer => Creature.spriteRenderer;

    /// <summary>The 2D distance from the creature to its target.</summary>
    protected float DistanceToTarget()
    {
        var position = Transform.position;
        return Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(Target.X, Target.Y));
    }

    /// <summary>
    /// Turns toward the target with a wobble and moves along the right axis, slowing within two
    /// units of the target; the art is turned upright while the heading points left.
    /// </summary>
    protected void SwimTowardTarget(float dt)
    {
        if (RigidBody is null) return;
        var position = RigidBody.position;
        var toTarget = new Vector2(Target.X, Target.Y) - position;
        var distance = toTarget.Length();
        var direction = distance <= SameSpot ? Vector2.Zero : toTarget / distance;
        var angle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        var speed = Creature.Speed;
        var wobble = Math.Clamp(distance, 0f, 1f) * (speed * WOBBLE_AMPLITUDE_FACTOR)
            * MathF.Sin(Time.time * speed * WOBBLE_AMPLITUDE_FACTOR * WOBBLE_FREQUENCY_FACTOR);
        RigidBody.rotation = angle + wobble;
        var step = MathF.Min(distance * SLOW_DOWN_FACTOR, 1f) * speed * dt;
        RigidBody.MovePosition(position + Transform.right * step);
        if (SpriteRenderer is not null) SpriteRenderer.flipY = angle < -90f || angle > 90f;
    }
}
