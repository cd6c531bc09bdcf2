using TideWell.Engine.Core;

namespace TideWell.Game.Hud.Contracts;

/// <summary>A HUD marker that follows an object of the world (the deep-limit and full-boat markers).</summary>
public interface IWorldIndicator
{
    Transform? TargetElement { get; set; }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the marker.</summary>
    void SetActive(bool active);
}
