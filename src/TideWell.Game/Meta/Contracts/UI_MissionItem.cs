using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>One mission row of the missions screen.</summary>
public static class UI_MissionItem
{
    /// <summary>Raised with a claimed mission's non-empty reward list, before the mission is marked claimed; the player inventory adds it.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_MissionItem() => StaticResets.Register(typeof(UI_MissionItem), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
