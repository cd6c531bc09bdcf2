using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The cat-crew screen.</summary>
public interface IUI_CatsCrew
{
    /// <summary>Adds a crew row per owned cat with a category, sets the total earnings and hides the view.</summary>
    void Initialize();
}

/// <summary>The UI_CatsCrew of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_CatsCrew
{
    public static IUI_CatsCrew? Instance { get; set; }

    /// <summary>Raised with the crew's total earnings bonus in percent whenever the screen sets it.</summary>
    public static event Action<float>? OnTotalEarningsUpdate;

    public static void RaiseOnTotalEarningsUpdate(float percent) => OnTotalEarningsUpdate?.Invoke(percent);

    /// <summary>Raised by claim-all with the rewards of every claimable cat; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_CatsCrew() => StaticResets.Register(typeof(UI_CatsCrew), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnTotalEarningsUpdate = null;
        OnRewards = null;
    }
}
