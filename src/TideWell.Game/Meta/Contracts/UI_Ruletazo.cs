using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Meta.Contracts;

/// <summary>The daily roulette.</summary>
public interface IUI_Ruletazo
{
    /// <summary>Keeps the configuration, refreshes the view and builds one wheel piece per reward.</summary>
    void Initialize(DailyRouletteConfig config);
}

/// <summary>The UI_Ruletazo of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_Ruletazo
{
    public static IUI_Ruletazo? Instance { get; set; }

    /// <summary>Raised with the daily request's price before a paid spin; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    /// <summary>Raised with the rewards of the won piece; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    /// <summary>Configures the roulette of the loaded scene.</summary>
    public static void Initialize(DailyRouletteConfig config) => Instance?.Initialize(config);

    static UI_Ruletazo() => StaticResets.Register(typeof(UI_Ruletazo), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
        OnCharge = null;
        OnRewards = null;
    }
}
