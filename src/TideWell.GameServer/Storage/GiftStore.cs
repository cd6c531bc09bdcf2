using ApiCorvane.Entities;
using ApiTideWell.Entities;
using Microsoft.Data.Sqlite;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Storage;

/// <summary>The gifts waiting for a player, oldest first, each with the rewards it holds.</summary>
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

    /// <summary>A new gift for the receiver from the sender, with the sender's stats as they are now; gives its id.</summary>
    public static string Add(SqliteConnection connection, long receiverId, AccountRow sender, Player.Stats senderStats, List<Reward> contents, DateTime now)
    {
        var id = Guid.NewGuid().ToString("N");
        connection.Execute(
            """
            INSERT INTO gifts (id, player_id, from_username, from_public_id, stats, contents, created_at)
            VALUES ($id, $player, $from, $fromId, $stats, $contents, $now);
            """,
            ("$id", id), ("$player", receiverId), ("$from", sender.Username), ("$fromId", sender.PublicId),
            ("$stats", WireJson.Write(senderStats)), ("$contents", WireJson.Write(contents)), ("$now", now.ToStored()));
        return id;
    }

    /// <summary>Removes a gift of the player and gives what it holds; none when the player has no gift of that id.</summary>
    public static List<Reward>? Take(SqliteConnection connection, long playerId, string giftId)
    {
        var contents = connection.Scalar(
            "DELETE FROM gifts WHERE id = $id AND player_id = $player RETURNING contents;",
            ("$id", giftId), ("$player", playerId)) as string;
        if (contents is null) return null;
        return WireJson.TryRead<List<Reward>>(contents, out var rewards, out var error)
            ? rewards
            : throw new InvalidDataException($"The stored contents of gift {giftId} do not read: {error}");
    }
}
