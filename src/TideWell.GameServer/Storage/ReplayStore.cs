using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The replies of writing requests by (player, method, path, request id), so a repeat gets the
/// first reply back, while the same id on another endpoint is a request of its own.
/// </summary>
internal static class ReplayStore
{
    public static Reply? Find(SqliteConnection connection, ReplayKey key, DateTime now, TimeSpan lifetime) =>
        connection.Query(
            """
            SELECT status, body FROM request_replies
            WHERE player_id = $player AND method = $method AND path = $path AND request_id = $id AND created_at > $oldest;
            """,
            reader => new Reply(reader.GetInt32(0), reader.GetString(1), null),
            [.. Parameters(key), ("$oldest", (now - lifetime).ToStored())]).FirstOrDefault();

    /// <summary>Keeps a reply; none is kept for a player the request itself deleted.</summary>
    public static void Save(SqliteConnection connection, ReplayKey key, Reply reply, DateTime now) =>
        connection.Execute(
            """
            INSERT OR REPLACE INTO request_replies (player_id, method, path, request_id, status, body, created_at)
            SELECT $player, $method, $path, $id, $status, $body, $now WHERE EXISTS (SELECT 1 FROM players WHERE id = $player);
            """,
            [.. Parameters(key), ("$status", reply.Status), ("$body", reply.Body), ("$now", now.ToStored())]);

    public static int Prune(SqliteConnection connection, DateTime now, TimeSpan lifetime) =>
        connection.Execute("DELETE FROM request_replies WHERE created_at <= $oldest;", ("$oldest", (now - lifetime).ToStored()));

    private static (string, object?)[] Parameters(ReplayKey key) =>
        [("$player", key.PlayerId), ("$method", key.Method), ("$path", key.Path), ("$id", key.RequestId)];
}
