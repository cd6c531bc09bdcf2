using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The shared reward reveal.</summary>
public interface IUI_RewardAnimator
{
    /// <summary>True from <see cref="ShowRewards"/> until the player stepped past the last reward and the view closed.</summary>
    bool ShowingItems { get; }

    /// <summary>Starts the sequence with the list (a running one restarts with it); the first reward is on screen when it returns.</summary>
    void ShowRewards(List<Reward> rewards);

    /// <summary>Completes on the first frame, after at least one, at which no reward is showing.</summary>
    Task AwaitAnimation();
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
