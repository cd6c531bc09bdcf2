using ApiTideWell.Entities;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Storage;

/// <summary>
/// Game states as documents in the shared wire shape, one row per player. A row that does not
/// read back is reported, never overwritten. Every save gives the row a new random version, so work
/// done on a state read earlier can tell whether it is still the latest, even across a failed
/// transaction or a row made again under a reused player id.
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

    /// <summary>The state with the version it was read at; none before the first initialize.</summary>
    public static (PlayerState State, long Version)? LoadVersioned(SqliteConnection connection, long playerId) =>
        connection.Query(
            "SELECT stats, inventory, version FROM player_state WHERE player_id = $player;",
            reader => (Parse(playerId, reader.GetString(0), reader.GetString(1)), reader.GetInt64(2)),
            ("$player", playerId)).Cast<(PlayerState, long)?>().FirstOrDefault();

    public static long? Version(SqliteConnection connection, long playerId) =>
        connection.Scalar("SELECT version FROM player_state WHERE player_id = $player;", ("$player", playerId)) as long?;

    public static void Save(SqliteConnection connection, long playerId, PlayerState state, DateTime now) =>
        Save(connection, playerId, Written.Of(state), now);

    /// <summary>Saves a state already written as text; gives the version it is saved at, a new random one each time.</summary>
    public static long Save(SqliteConnection connection, long playerId, Written state, DateTime now)
    {
        var version = Random.Shared.NextInt64(long.MaxValue);
        connection.Execute(
            """
            INSERT INTO player_state (player_id, stats, inventory, updated_at, version) VALUES ($player, $stats, $inventory, $now, $version)
            ON CONFLICT (player_id) DO UPDATE SET
                stats = excluded.stats, inventory = excluded.inventory, updated_at = excluded.updated_at, version = excluded.version;
            """,
            ("$player", playerId), ("$stats", state.Stats), ("$inventory", state.Inventory), ("$now", now.ToStored()), ("$version", version));
        return version;
    }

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

    /// <summary>A state as the text it is stored as.</summary>
    public sealed record Written(string Stats, string Inventory)
    {
        public static Written Of(PlayerState state) => new(WireJson.Write(state.Stats), WireJson.Write(state.Inventory));
    }
}
