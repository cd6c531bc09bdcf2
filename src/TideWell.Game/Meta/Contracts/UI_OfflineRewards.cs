using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The offline-rewards pop-up.</summary>
public static class UI_OfflineRewards
{
    /// <summary>Raised with the whole offline-reward list once the pop-up is answered; the player inventory adds it.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_OfflineRewards() => StaticResets.Register(typeof(UI_OfflineRewards), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
