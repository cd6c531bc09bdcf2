using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Timing;

namespace TideWell.Game.Player;

/// <summary>Turns the loading screen's icon on real time, so it keeps turning while the game stands still.</summary>
public sealed class LoadingSpinner : Behaviour
{
    public float degreesPerSecond = 240f;

    protected override void Update() =>
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degreesPerSecond * Time.unscaledDeltaTime * MathF.PI / 180f);
}
