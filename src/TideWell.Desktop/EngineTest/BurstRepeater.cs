using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Desktop.EngineTest;

/// <summary>Plays the particle burst on its object again every few seconds.</summary>
public sealed class BurstRepeater : Behaviour
{
    private float _next;

    public float interval { get; set; } = 1f;

    protected override void Update()
    {
        if (Time.time < _next || GetComponent<ParticleBurst>() is not { } burst) return;
        burst.Play();
        _next = Time.time + interval;
    }
}
