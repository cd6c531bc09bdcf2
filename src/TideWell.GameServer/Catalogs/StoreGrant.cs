using ApiCorvane.Entities;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Catalogs;

/// <summary>
/// What some units of a store content grant: its own name, type and amount, or for a boat or box
/// the item of its bundle, times the units; a chest or the mining claim one loot draw per unit;
/// "remove_ads" no reward, only the ads turned off. Each coin and diamond reward of a chest draw,
/// and the diamonds (else the coins) of a mining draw together, are amounts the multiplier wheel may add to.
/// </summary>
internal sealed record StoreGrant(List<Reward> Rewards, bool RemovesAds, List<WheelAmount> WheelAmounts)
{
    private const string Coin = "coin";
    private const string Diamond = "diamond";

    public static StoreGrant Of(StoreItem item, uint units, SeedData seed)
    {
        if (item.RemovesAds) return new([], RemovesAds: true, []);
        if (!item.IsLooted) return new([Reward(item, units)], RemovesAds: false, []);
        var rewards = new List<Reward>();
        var wheel = new List<WheelAmount>();
        for (var unit = 0; unit < units; unit++)
        {
            var draw = LootDraw.From(seed.Loot, item.Content.name ?? "");
            rewards.AddRange(draw);
            wheel.AddRange(item.List == StoreItem.MiningList ? MiningAmount(draw) : ChestAmounts(draw));
        }
        return new(rewards, RemovesAds: false, wheel);
    }

    /// <summary>Grants the rewards to the player's state and turns the ads off when it removes them; gives the rewards granted.</summary>
    public List<Reward> ApplyTo(SqliteConnection connection, long playerId, PlayerState state, SeedData seed, DateTime now)
    {
        var granted = GrantTo(state, seed);
        RecordBeside(connection, playerId, seed, now);
        return granted;
    }

    /// <summary>Grants the rewards to the player's state alone; gives the rewards granted.</summary>
    public List<Reward> GrantTo(PlayerState state, SeedData seed) => InventoryGrant.GrantAll(state, Rewards, seed.Items);

    /// <summary>What the grant changes beside the state: the ads flag and the amounts the multiplier wheel may add to.</summary>
    public void RecordBeside(SqliteConnection connection, long playerId, SeedData seed, DateTime now)
    {
        if (RemovesAds) AccountStore.DisableAds(connection, playerId);
        if (WheelAmounts.Count > 0)
            WheelAmountStore.Record(connection, playerId, WheelAmounts, now, now.AddHours(-seed.Economy.multiplierWheel!.validHours));
    }

    private static Reward Reward(StoreItem item, uint units)
    {
        var content = item.Content;
        return new Reward
        {
            name = item.Bundle?.itemName ?? content.name,
            type = item.Bundle?.itemType ?? content.type,
            contentType = content.contentType,
            amount = Saturating.Times(content.amount, units),
        };
    }

    /// <summary>A chest offers the wheel on each of its coin and diamond rewards; mining once on the sum of one currency.</summary>
    private static IEnumerable<WheelAmount> ChestAmounts(List<Reward> draw) =>
        draw.Where(r => IsCurrency(r, Coin) || IsCurrency(r, Diamond)).Where(r => r.amount > 0).Select(r => new WheelAmount(r.name!, r.amount));

    private static IEnumerable<WheelAmount> MiningAmount(List<Reward> draw)
    {
        var diamonds = Sum(draw, Diamond);
        var amount = diamonds > 0 ? new WheelAmount(Diamond, diamonds) : new WheelAmount(Coin, Sum(draw, Coin));
        return amount.Amount > 0 ? [amount] : [];
    }

    private static uint Sum(List<Reward> rewards, string currency) =>
        rewards.Where(r => IsCurrency(r, currency)).Aggregate(0u, (sum, r) => Saturating.Add(sum, r.amount));

    private static bool IsCurrency(Reward reward, string currency) => reward.type == "currency" && reward.name == currency;
}
