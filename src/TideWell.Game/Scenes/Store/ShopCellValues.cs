using TideWell.Engine.Assets;

namespace TideWell.Game.Scenes.Store;

/// <summary>The store cells' tuning: the stepper's limits, the purchase sounds and the "UI" entries of their fixed texts.</summary>
public sealed class ShopCellValues : DataAsset
{
    public required uint stepperMinValue;

    public required uint stepperMaxValue;

    /// <summary>The clips under "sfx/" the buy buttons play at the press.</summary>
    public required string purchaseWithCoinsClip;

    public required string purchaseWithDiamondsClip;

    /// <summary>The bait level's pattern, with the level as its one argument.</summary>
    public required string baitLevelEntry;

    public required string ownedEntry;

    public required string giftEntry;

    public required string videoEntry;
}
