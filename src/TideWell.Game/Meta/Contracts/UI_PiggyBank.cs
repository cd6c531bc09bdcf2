using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The piggy-bank screen.</summary>
public interface IUI_PiggyBank
{
    /// <summary>Keeps the configuration, loads the player's bank and marks itself initialised 1000 ms later; not awaited.</summary>
    Task Initialize(PiggyBankConfig config);
}

/// <summary>The UI_PiggyBank of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_PiggyBank
{
    public static IUI_PiggyBank? Instance { get; set; }

    /// <summary>Raised with the rewards of a successful claim; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_PiggyBank() => StaticResets.Register(typeof(UI_PiggyBank), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnRewards = null;
    }
}
