using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The tuning of the power-up buttons, their video offers and the skill quick bar.</summary>
public sealed class PowerUpsValues : DataAsset
{
    /// <summary>The sign on the double-coins and double-fish buttons that invites to watch a video.</summary>
    public required string playSprite;

    /// <summary>The fish-net button's picture while the net counts down, and once it is full.</summary>
    public required string defSprite;

    public required string fullSprite;

    /// <summary>The full net's sparkles: their picture, how many fly out, and their seconds of real time.</summary>
    public required string sparkleSprite;

    public required int sparkleCount;

    public required float sparkleSeconds;

    /// <summary>The "UI" entries of the three offers' messages.</summary>
    public required string doubleCoinsOfferKey;

    public required string doubleFishOfferKey;

    public required string fishNetOfferKey;

    /// <summary>The quick bar's toggle picture.</summary>
    public required string quickBarSprite;
}
