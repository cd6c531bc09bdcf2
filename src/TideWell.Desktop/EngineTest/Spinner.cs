using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Desktop.EngineTest;

/// <summary>Turns like a coin on its edge: the x scale swings through negative values, with a small tilt.</summary>
public sealed class Spinner : Behaviour
{
    public float turnsPerSecond { get; set; } = 0.5f;

    protected override void Update()
    {
        var angle = Time.time * turnsPerSecond * MathF.Tau;
        transform.localScale = new Vector3(MathF.Cos(angle), 1f, 1f);
        transform.localRotationZ = MathF.Sin(angle) * 15f;
    }
}
