using ApiCorvane.Entities;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Chests;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The chest dialog: true only when the player asked to open it and the server opened it.</summary>
public interface IUI_Chest
{
    Task<bool> Show(Chest chest);
}

/// <summary>The chest dialog's static event.</summary>
public static class UI_Chest
{
    /// <summary>Raised with the server's rewards and price after an opening and after each paying multiplier spin.</summary>
    public static event Action<List<Reward>, Price>? OnPurchase;

    public static void RaiseOnPurchase(List<Reward> rewards, Price price) => OnPurchase?.Invoke(rewards, price);

    static UI_Chest() => StaticResets.Register(typeof(UI_Chest), ResetForTests);

    internal static void ResetForTests() => OnPurchase = null;
}
