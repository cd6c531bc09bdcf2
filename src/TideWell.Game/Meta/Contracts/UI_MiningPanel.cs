using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The mining screen.</summary>
public static class UI_MiningPanel
{
    /// <summary>Raised after a successful mining redemption and after each paying multiplier spin; the player inventory charges the price, then adds the rewards.</summary>
    public static event Action<List<Reward>, Price>? OnPurchase;

    public static void RaiseOnPurchase(List<Reward> rewards, Price price) => OnPurchase?.Invoke(rewards, price);

    static UI_MiningPanel() => StaticResets.Register(typeof(UI_MiningPanel), ResetForTests);

    internal static void ResetForTests()
    {
        OnPurchase = null;
    }
}
