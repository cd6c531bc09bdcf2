using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The grid presentation of several icons under a title.</summary>
public interface IUI_GridRewardAnimator
{
    /// <summary>Adds one grid item per icon, shows the view and completes; the player closes it.</summary>
    Task ShowRewards(string title, IReadOnlyList<Sprite> icons);
}

/// <summary>The UI_GridRewardAnimator of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_GridRewardAnimator
{
    public static IUI_GridRewardAnimator? Instance { get; set; }

    static UI_GridRewardAnimator() => StaticResets.Register(typeof(UI_GridRewardAnimator), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
