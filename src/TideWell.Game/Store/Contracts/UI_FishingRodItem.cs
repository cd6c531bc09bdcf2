using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>A rod card of the rod panel.</summary>
public static class UI_FishingRodItem
{
    /// <summary>Raised when a rod level is bought for diamonds; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    static UI_FishingRodItem() => StaticResets.Register(typeof(UI_FishingRodItem), ResetForTests);

    internal static void ResetForTests()
    {
        OnCharge = null;
    }
}
