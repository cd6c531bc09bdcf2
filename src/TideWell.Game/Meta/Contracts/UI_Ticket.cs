using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The redeem-code screen.</summary>
public static class UI_Ticket
{
    /// <summary>Raised with the rewards of a redeemed code; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_Ticket() => StaticResets.Register(typeof(UI_Ticket), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
