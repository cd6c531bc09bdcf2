using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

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
