using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>The redeem codes each player has used.</summary>
internal static class RedeemedCodeStore
{
    /// <summary>Marks the code used; false when the player had used it before.</summary>
    public static bool TryUse(SqliteConnection connection, long playerId, string code, DateTime now) =>
        connection.Execute(
            "INSERT INTO redeemed_codes (player_id, code, redeemed_at) VALUES ($player, $code, $now) ON CONFLICT DO NOTHING;",
            ("$player", playerId), ("$code", code), ("$now", now.ToStored())) == 1;
}
