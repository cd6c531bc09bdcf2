/*
 * Inserts each seeded bot as a player row and saves its stats with an empty inventory, all in one
 * transaction, so a failure part way leaves no bots half added. Seeding again is harmless to
 * existing rows, because a conflicting insert is skipped.
 */
using ApiTideWell.Entities;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Storage;

/// <summary>Puts the seeded bot players on the boards; bots have no custom id, so nobody signs in as one.</summary>
internal static class BotStore
{
    public static void Seed(SqliteConnection connection, IEnumerable<LeaderboardSeed.BotPlayer> bots, DateTime now)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var bot in bots)
        {
            if (bot.publicId is null || bot.username is null || bot.stats is null) continue;
            var id = connection.Scalar(
                """
                INSERT INTO players (public_id, custom_id_hash, username, is_bot, is_ads_enabled, created_at, last_seen_at)
                VALUES ($public, NULL, $username, 1, 0, $now, $now) ON CONFLICT DO NOTHING RETURNING id;
                """,
                ("$public", bot.publicId), ("$username", bot.username), ("$now", now.ToStored()));
            // A conflict returns no id, so the state is saved only for a newly inserted bot.
            if (id is long botId) PlayerStateStore.Save(connection, botId, new PlayerState(bot.stats, new Player.Inventory()), now);
        }
        transaction.Commit();
    }
}
