using System.Numerics;
using TideWell.Game.Foundation.Customization;

namespace TideWell.Game.Player;

/// <summary>A cat skin: its sprite and where the hat sits on it, relative to the hat's base position.</summary>
public sealed class CustomSpriteOffsetResource : CustomSpriteResource
{
    /// <summary>Set by the collection's asset file.</summary>
    public Vector2 offset;

    public Vector2 Offset => offset;
}
