using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>The form that buys a store content as a gift for another player.</summary>
public interface IUI_SendGiftForm
{
    /// <summary>Shows the form for that content of that store list, with its prices and the amount chosen.</summary>
    void SetInfo(List<Price> prices, string store, string contentId, uint amount);
}

/// <summary>The gift form of the store.</summary>
public static class UI_SendGiftForm
{
    /// <summary>Raised when a gift purchase succeeds, with the server's price; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    static UI_SendGiftForm() => StaticResets.Register(typeof(UI_SendGiftForm), ResetForTests);

    internal static void ResetForTests()
    {
        OnCharge = null;
    }
}
