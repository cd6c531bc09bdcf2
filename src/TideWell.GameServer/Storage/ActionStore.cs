using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>The player actions taken from uploads, in the order received (by row id), each as its wire record.</summary>
internal static class ActionStore
{
    /// <param name="actions">A JSON array of action records, as written by the wire writer.</param>
    public static void Record(SqliteConnection connection, long playerId, string actions, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO player_actions (player_id, body, received_at)
            SELECT $player, value, $now FROM json_each($actions) ORDER BY key;
            """,
            ("$player", playerId), ("$actions", actions), ("$now", now.ToStored()));
}
