using TideWell.Engine.Assets;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The username pop-up's texts and the colours of its hint line.</summary>
public sealed class ChangeUsernameValues : DataAsset
{
    public required string titleKey;

    public required string changeKey;

    public required string closeKey;

    /// <summary>The hint's colour while the typed name is accepted, and while it is refused.</summary>
    public required Color acceptedHintColor;

    public required Color refusedHintColor;
}
