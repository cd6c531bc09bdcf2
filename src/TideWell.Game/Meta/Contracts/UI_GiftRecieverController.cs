using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The gifts inbox.</summary>
public static class UI_GiftRecieverController
{
    /// <summary>Raised with the rewards of an opened player gift; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_GiftRecieverController() => StaticResets.Register(typeof(UI_GiftRecieverController), ResetForTests);

    internal static void ResetForTests()
    {
        OnRewards = null;
    }
}
