using System.Numerics;
using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Player;

/// <summary>The values of the shield's sprite on the hook.</summary>
public sealed class ShieldTemplateValues : DataAsset
{
    /// <summary>Above the hook and its bait.</summary>
    public required int sortingOrder;
    public required Vector2 spriteSize;
}
