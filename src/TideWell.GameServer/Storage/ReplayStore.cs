using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Storage;

/// <summary>The replies of writing requests by (player, request id), so a repeat gets the first reply back.</summary>
internal static class ReplayStore
{
    public static Reply? Find(SqliteConnection connection, long playerId, string requestId, DateTime now, TimeSpan lifetime) =>
        connection.Query(
            "SELECT status, body FROM request_replies WHERE player_id = $player AND request_id = $id AND created_at > $oldest;",
            reader => new Reply(reader.GetInt32(0), reader.GetString(1), null),
            ("$player", playerId), ("$id", requestId), ("$oldest", (now - lifetime).ToStored())).FirstOrDefault();

    /// <summary>Keeps a reply; none is kept for a player the request itself deleted.</summary>
    public static void Save(SqliteConnection connection, long playerId, string requestId, Reply reply, DateTime now) =>
        connection.Execute(
            """
            INSERT OR REPLACE INTO request_replies (player_id, request_id, status, body, created_at)
            SELECT $player, $id, $status, $body, $now WHERE EXISTS (SELECT 1 FROM players WHERE id = $player);
            """,
            ("$player", playerId), ("$id", requestId), ("$status", reply.Status), ("$body", reply.Body), ("$now", now.ToStored()));

    public static int Prune(SqliteConnection connection, DateTime now, TimeSpan lifetime) =>
        connection.Execute("DELETE FROM request_replies WHERE created_at <= $oldest;", ("$oldest", (now - lifetime).ToStored()));
}
