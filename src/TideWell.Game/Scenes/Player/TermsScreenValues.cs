using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Player;

/// <summary>The terms gate's tuning.</summary>
public sealed class TermsScreenValues : DataAsset
{
    public required float fadeSeconds;
}
