using System.Numerics;

namespace TideWell.Game.Player;

/// <summary>The boat's velocity for one physics step: driven sideways, stopped exactly at a limit.</summary>
public static class BoatMovement
{
    /// <summary>
    /// The vertical velocity is kept; the horizontal one is the driven one, cut so that the position
    /// after the step lies within [<paramref name="left"/>, <paramref name="right"/>]. Limits both 0
    /// (not yet computed) hold the boat at x = 0.
    /// </summary>
    public static Vector2 Velocity(float x, float verticalVelocity, float drivenVelocity, float left, float right, float step)
    {
        if (step <= 0f) return new Vector2(0f, verticalVelocity);
        var next = Math.Clamp(x + drivenVelocity * step, Math.Min(left, right), Math.Max(left, right));
        return new Vector2((next - x) / step, verticalVelocity);
    }
}
