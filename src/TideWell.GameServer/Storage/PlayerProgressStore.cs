using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>
/// What the server keeps of a player beside the game state and never sends: when the player's
/// last accepted write was (the start of any time away) and the UTC day of the last daily-roulette
/// attempt (the attempts count for that day only).
/// </summary>
internal static class PlayerProgressStore
{
    public const string DayFormat = "yyyy-MM-dd";

    public static DateTime? LastWriteAt(SqliteConnection connection, long playerId) =>
        connection.Scalar("SELECT last_write_at FROM player_progress WHERE player_id = $player;", ("$player", playerId)) is long stored
            ? Sql.FromStored(stored)
            : null;

    /// <summary>Moves the last write to now; nothing is kept for a player the write itself deleted.</summary>
    public static void TouchWrite(SqliteConnection connection, long playerId, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO player_progress (player_id, last_write_at) SELECT $player, $now WHERE EXISTS (SELECT 1 FROM players WHERE id = $player)
            ON CONFLICT (player_id) DO UPDATE SET last_write_at = excluded.last_write_at;
            """,
            ("$player", playerId), ("$now", now.ToStored()));

    /// <summary>The day ("yyyy-MM-dd", UTC) of the last roulette attempt; none before the first.</summary>
    public static string? RouletteDay(SqliteConnection connection, long playerId) =>
        connection.Scalar("SELECT roulette_day FROM player_progress WHERE player_id = $player;", ("$player", playerId)) as string;

    public static void SetRouletteDay(SqliteConnection connection, long playerId, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO player_progress (player_id, last_write_at, roulette_day) VALUES ($player, $now, $day)
            ON CONFLICT (player_id) DO UPDATE SET roulette_day = excluded.roulette_day;
            """,
            ("$player", playerId), ("$now", now.ToStored()), ("$day", now.ToString(DayFormat, System.Globalization.CultureInfo.InvariantCulture)));
}
