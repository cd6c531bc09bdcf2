using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Player;

/// <summary>The loading screen's tuning.</summary>
public sealed class LoadingScreenValues : DataAsset
{
    public required float fadeSeconds;

    /// <summary>Degrees per second of real time the spinner turns.</summary>
    public required float spinDegreesPerSecond;
}
