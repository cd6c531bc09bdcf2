using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>The random-box panel of the inventory window.</summary>
public static class UI_RandomBoxInventory
{
    /// <summary>Raised with the server's rewards when a random box is opened; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_RandomBoxInventory() => StaticResets.Register(typeof(UI_RandomBoxInventory), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
