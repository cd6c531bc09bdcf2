using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Desktop.EngineTest;

/// <summary>Glides from one point to another over a few seconds, slowing down at the end, then stays.</summary>
public sealed class Arrival : Behaviour
{
    public Vector3 from { get; set; }

    public Vector3 to { get; set; }

    public float seconds { get; set; } = 1f;

    private float _elapsed;

    protected override void Start() => transform.position = from;

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        var t = Math.Clamp(_elapsed / seconds, 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        transform.position = Vector3.Lerp(from, to, eased);
    }
}
