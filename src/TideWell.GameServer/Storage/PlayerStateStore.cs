using ApiTideWell.Entities;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Storage;

/// <summary>
/// Game states as documents in the shared wire shape, one row per player. A row that does not
/// read back is reported, never overwritten.
/// </summary>
internal static class PlayerStateStore
{
    public static PlayerState? Load(SqliteConnection connection, long playerId) =>
        connection.Query(
            "SELECT stats, inventory FROM player_state WHERE player_id = $player;",
            reader => Parse(playerId, reader.GetString(0), reader.GetString(1)),
            ("$player", playerId)).FirstOrDefault();

    /// <summary>The state of a player whose game exists; before the first initialize the request is refused as out of sync.</summary>
    public static PlayerState LoadExisting(SqliteConnection connection, long playerId) =>
        Load(connection, playerId)
        ?? throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.OutOfSync, "The game has not been initialized yet.");

    public static void Save(SqliteConnection connection, long playerId, PlayerState state, DateTime now) =>
        connection.Execute(
            """
            INSERT INTO player_state (player_id, stats, inventory, updated_at) VALUES ($player, $stats, $inventory, $now)
            ON CONFLICT (player_id) DO UPDATE SET stats = excluded.stats, inventory = excluded.inventory, updated_at = excluded.updated_at;
            """,
            ("$player", playerId), ("$stats", WireJson.Write(state.Stats)), ("$inventory", WireJson.Write(state.Inventory)), ("$now", now.ToStored()));

    /// <summary>Players with a game state, bots included, with their public identity.</summary>
    public static List<(long Id, string PublicId, string Username, Player.Stats Stats)> AllStats(SqliteConnection connection) =>
        connection.Query(
            "SELECT p.id, p.public_id, p.username, s.stats FROM players p JOIN player_state s ON s.player_id = p.id;",
            reader => (reader.GetInt64(0), reader.GetString(1), reader.GetString(2), ParseStats(reader.GetInt64(0), reader.GetString(3))));

    public static Player.Stats ParseStats(long playerId, string json) =>
        WireJson.TryRead<Player.Stats>(json, out var stats, out var error)
            ? stats
            : throw new InvalidDataException($"The stored stats of player {playerId} do not read: {error}");

    private static PlayerState Parse(long playerId, string statsJson, string inventoryJson)
    {
        var stats = ParseStats(playerId, statsJson);
        return WireJson.TryRead<Player.Inventory>(inventoryJson, out var inventory, out var error)
            ? new PlayerState(stats, inventory)
            : throw new InvalidDataException($"The stored inventory of player {playerId} does not read: {error}");
    }
}
