namespace TideWell.Engine.UI;

/// <summary>The shape of a tween's progress over its time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    /// <summary>Overshoots a little and settles: pops and bounces.</summary>
    OutBack,
}
