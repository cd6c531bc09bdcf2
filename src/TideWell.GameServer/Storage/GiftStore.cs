using ApiTideWell.Entities;
using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>The gifts waiting for a player, oldest first.</summary>
internal static class GiftStore
{
    public static List<Gift> ForPlayer(SqliteConnection connection, long playerId) =>
        connection.Query(
            "SELECT id, from_username, from_public_id, stats FROM gifts WHERE player_id = $player ORDER BY created_at, id;",
            reader => new Gift
            {
                id = reader.GetString(0),
                from = reader.NullableString(1),
                fromId = reader.NullableString(2),
                stats = reader.NullableString(3) is { } stats ? PlayerStateStore.ParseStats(playerId, stats) : null,
            },
            ("$player", playerId));
}
