using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Endings;

/// <summary>The tunable values of the ending screens (content/assets/EndingScreensValues/EndingScreens.json).</summary>
public sealed class EndingScreensValues : DataAsset
{
    /// <summary>How long a screen takes to fade in, in seconds.</summary>
    public required float showFadeSeconds;
}
