using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;

namespace TideWell.Game.Meta.Spin;

/// <summary>Spins the multiplier wheel for a currency total and credits what the win adds, with its price.</summary>
public static class WheelCredit
{
    /// <summary>
    /// Spins for the rewards' total; a win raises <paramref name="credit"/> with the extra amount and the spin's
    /// price and queues the server's "roulette" record. A declined spin credits and queues nothing.
    /// </summary>
    public static async Task Spin(List<Reward> rewards, string currency, Func<uint, Task<SpinResult>> spin, Action<List<Reward>, Price> credit)
    {
        var total = (uint)Math.Min(uint.MaxValue, rewards.Aggregate(0UL, (sum, r) => sum + r.amount));
        var result = await spin(total);
        if (result.multiplier <= 0) return;
        var extra = (ulong)total * (ulong)result.multiplier - total;
        if (extra > uint.MaxValue)
        {
            Log.Warning($"The multiplied {currency} of {extra} is past the balance range; {uint.MaxValue} is credited");
            extra = uint.MaxValue;
        }
        var amount = (uint)extra;
        credit(
            [new Reward { name = currency, type = "currency", amount = amount }],
            new Price { name = result.price, type = "currency", total = result.cost });
        ActionsSyncronizer.AddAction(new PlayerActions.AddCurrency(currency, amount, result.price, result.cost), false);
    }
}
