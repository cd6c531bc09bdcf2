/*
 * Moves its object by delta time each frame between minX and maxX, with _direction carrying the
 * heading from one frame to the next.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Desktop.EngineTest;

/// <summary>Swims back and forth between two x positions, facing its way and wagging.</summary>
public sealed class Swimmer : Behaviour
{
    private float _direction = 1f;

    public float minX { get; set; } = -1f;

    public float maxX { get; set; } = 1f;

    public float speed { get; set; } = 0.5f;

    protected override void Update()
    {
        var position = transform.position;
        var x = position.X + _direction * speed * Time.deltaTime;
        if (x > maxX || x < minX)
        {
            _direction = -_direction;
            // Puts an overshoot back on the limit, so the next step heads inward instead of
            // turning round again.
            x = Math.Clamp(x, minX, maxX);
        }
        transform.position = new Vector3(x, position.Y, position.Z);
        // Height shifts the phase, so fish at different depths wag out of step.
        transform.localRotationZ = MathF.Sin(Time.time * 6f + position.Y) * 8f;
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.flipX = _direction < 0;
    }
}
