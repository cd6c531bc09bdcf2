using System.Globalization;
using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>How often a player took a store content for free or for a video: on which UTC day, how many times then, and when last.</summary>
internal static class RedemptionStore
{
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>The redemptions of the content on the day of <paramref name="now"/>, and the time of the last one on any day.</summary>
    public static (uint Today, DateTime? LastAt) Find(SqliteConnection connection, long playerId, string kind, string store, string content, DateTime now) =>
        connection.Query(
            "SELECT day, count, last_at FROM store_redemptions WHERE player_id = $player AND kind = $kind AND store = $store AND content = $content;",
            reader => (reader.GetString(0) == Day(now) ? (uint)reader.GetInt64(1) : 0u, (DateTime?)Sql.FromStored(reader.GetInt64(2))),
            ("$player", playerId), ("$kind", kind), ("$store", store), ("$content", content)).FirstOrDefault();

    /// <summary>Counts one more redemption now; a new day starts the count again.</summary>
    public static void Count(SqliteConnection connection, long playerId, string kind, string store, string content, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO store_redemptions (player_id, kind, store, content, day, count, last_at)
            VALUES ($player, $kind, $store, $content, $day, 1, $now)
            ON CONFLICT (player_id, kind, store, content) DO UPDATE SET
                count = CASE WHEN day = excluded.day THEN count + 1 ELSE 1 END,
                day = excluded.day,
                last_at = excluded.last_at;
            """,
            ("$player", playerId), ("$kind", kind), ("$store", store), ("$content", content), ("$day", Day(now)), ("$now", now.ToStored()));

    private static string Day(DateTime now) => now.ToString(DayFormat, CultureInfo.InvariantCulture);
}
