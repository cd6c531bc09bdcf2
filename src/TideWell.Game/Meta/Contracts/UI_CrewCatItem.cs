using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>One cat row of the crew screen.</summary>
public static class UI_CrewCatItem
{
    /// <summary>Raised with one crew cat's rewards after its claim; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_CrewCatItem() => StaticResets.Register(typeof(UI_CrewCatItem), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
