using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Desktop.EngineTest;

/// <summary>Bobs the hook up and down and keeps the line renderer on its object between the rod tip and the hook.</summary>
public sealed class FishingLine : Behaviour
{
    public Transform? rodTip { get; set; }

    public Transform? hook { get; set; }

    public float restingDepth { get; set; } = 1f;

    protected override void LateUpdate()
    {
        if (rodTip is null || hook is null || GetComponent<LineRenderer>() is not { } line) return;
        var tip = rodTip.position;
        hook.position = new Vector3(tip.X, tip.Y - restingDepth - 0.2f * MathF.Sin(Time.time * 2f), tip.Z);
        line.SetPositions([tip, hook.position]);
    }
}
