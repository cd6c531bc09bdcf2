using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The fish-escape dialog's diamonds option.</summary>
public static class FE_DiamondsButton
{
    /// <summary>Raised when the player keeps a fish by paying, after the recovery action was queued and uploaded; the player inventory charges the price.</summary>
    public static event Action<Price>? OnCharge;

    public static void RaiseOnCharge(Price price) => OnCharge?.Invoke(price);

    static FE_DiamondsButton() => StaticResets.Register(typeof(FE_DiamondsButton), ResetForTests);

    internal static void ResetForTests()
    {
        OnCharge = null;
    }
}
