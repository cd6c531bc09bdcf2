using ApiCorvane.Entities;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Treasures;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The treasure-escape dialog: true when the player kept the treasure.</summary>
public interface IUI_TreasureEvent
{
    Task<bool> Show(TreasureController treasure, ushort attempt);
}

/// <summary>The treasure-escape dialog's static event.</summary>
public static class UI_TreasureEvent
{
    /// <summary>Raised when the player keeps the treasure by paying (a price of type "currency"); the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    static UI_TreasureEvent() => StaticResets.Register(typeof(UI_TreasureEvent), ResetForTests);

    internal static void ResetForTests() => OnCharge = null;
}
