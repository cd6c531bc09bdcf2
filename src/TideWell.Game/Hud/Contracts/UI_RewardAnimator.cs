using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The shared reward reveal.</summary>
public interface IUI_RewardAnimator
{
    /// <summary>True from <see cref="ShowRewards"/> until the player stepped past the last reward and the view closed.</summary>
    bool ShowingItems { get; }

    void ShowRewards(List<Reward> rewards);
}

/// <summary>The UI_RewardAnimator of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_RewardAnimator
{
    public static IUI_RewardAnimator? Instance { get; set; }

    static UI_RewardAnimator() => StaticResets.Register(typeof(UI_RewardAnimator), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
