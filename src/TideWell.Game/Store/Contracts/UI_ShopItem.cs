using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>A cell of the store screen.</summary>
public static class UI_ShopItem
{
    /// <summary>Raised after every successful purchase and video redemption of a cell; the player inventory charges the price (none for a video), then adds the rewards.</summary>
    public static event Action<List<Reward>?, Price?>? OnPurchase;

    public static void RaiseOnPurchase(List<Reward>? rewards, Price? price) => OnPurchase?.Invoke(rewards, price);

    static UI_ShopItem() => StaticResets.Register(typeof(UI_ShopItem), ResetForTests);

    internal static void ResetForTests()
    {
        OnPurchase = null;
    }
}
