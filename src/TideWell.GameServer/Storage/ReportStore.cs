using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>Reports of one player by another, one per pair: the first report of a pair is the one kept.</summary>
internal static class ReportStore
{
    /// <summary>Keeps the report; false when this reporter had reported that player before.</summary>
    public static bool TryAdd(SqliteConnection connection, long reporterId, long reportedId, string type, string reason, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO player_reports (reporter_id, reported_id, type, reason, created_at)
            VALUES ($reporter, $reported, $type, $reason, $now) ON CONFLICT DO NOTHING;
            """,
            ("$reporter", reporterId), ("$reported", reportedId), ("$type", type), ("$reason", reason), ("$now", now.ToStored())) == 1;
}
