namespace TideWell.Engine.UI;

/// <summary>The clock a tween runs on.</summary>
public enum TweenTime
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Scaled,

    /// <summary>Real time: runs on while the game is paused (dialogs, tutorials).</summary>
    Real,
}
