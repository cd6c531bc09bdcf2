using ApiCorvane.Entities;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// Earnings for the time away: from the player's last accepted write, when that is the economy's
/// minimum ago or more, the hourly rewards for the time away up to the cap, waiting as "available"
/// until claimed. Nothing is added while earlier ones still wait.
/// </summary>
internal static class OfflineEarnings
{
    public const string Available = "available";
    public const string Claimed = "claimed";

    /// <summary>True when earnings were added.</summary>
    public static bool Add(PlayerState state, Economy.OfflineEarnings rates, DateTime? lastWrite, DateTime now)
    {
        var stats = state.Stats;
        if (lastWrite is not { } since || stats.offlineRewardStatus == Available) return false;
        var away = now - since;
        if (away < TimeSpan.FromMinutes(rates.minimumMinutes)) return false;
        var hours = Math.Min(away.TotalHours, rates.capHours);
        var rewards = (rates.perHour ?? [])
            .Select(r => new Reward { name = r.name, type = r.type, contentType = r.contentType, amount = (uint)Math.Min(uint.MaxValue, Math.Floor(r.amount * hours)) })
            .Where(r => r.amount > 0)
            .ToList();
        if (rewards.Count == 0) return false;
        stats.offlineRewardStatus = Available;
        stats.offlineRewards = rewards;
        return true;
    }
}
