using System.Globalization;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Players;

/// <summary>
/// What time does to a player's state, applied when the game loads it: ended mission books are
/// replaced, the daily-roulette attempts start again on a new UTC day, and the time away since
/// the last write earns its offline rewards.
/// </summary>
internal static class DailyRollOver
{
    /// <summary>True when the state changed.</summary>
    public static bool Apply(SqliteConnection connection, long playerId, PlayerState state, SeedData seed, DateTime now)
    {
        var changed = MissionBooks.RollOver(state, seed.Missions, now);
        var today = now.ToString(PlayerProgressStore.DayFormat, CultureInfo.InvariantCulture);
        if (state.Stats.dailyRouletteAttempts > 0 && PlayerProgressStore.RouletteDay(connection, playerId) != today)
        {
            state.Stats.dailyRouletteAttempts = 0;
            changed = true;
        }
        changed |= OfflineEarnings.Add(state, seed.Economy.offlineEarnings!, PlayerProgressStore.LastWriteAt(connection, playerId), now);
        return changed;
    }
}
