using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace TideWell.GameServer.Storage;

/// <summary>
/// The state each player's last upload or purchase saved, with the version it was saved at, so
/// that the next one can be worked out before its turn at the writer without reading and parsing
/// the row again. An entry is taken out whole by the request that uses it (nothing else ever sees
/// a state being changed) and put back only once saved. Whether it is still the latest is the
/// write's version check: a save by any other endpoint, or a save whose transaction failed, leaves
/// the entry at another version than the row's, and the write then works from the stored row.
/// </summary>
internal sealed class SavedStateCache
{
    private const int MaxPlayers = 1024;

    private readonly ConcurrentDictionary<long, (PlayerState State, long Version)> _entries = new();

    /// <summary>The player's state as last saved, from this cache or else read; none before the first initialize.</summary>
    public (PlayerState State, long Version)? Take(ServerDatabase database, long playerId) =>
        _entries.TryRemove(playerId, out var entry) ? entry : database.Read(c => PlayerStateStore.LoadVersioned(c, playerId));

    public void Put(long playerId, PlayerState state, long version)
    {
        if (_entries.Count >= MaxPlayers) _entries.Clear();
        _entries[playerId] = (state, version);
    }

    /// <summary>Whether the stored row is still at the version a state was read at; inside the write.</summary>
    public static bool IsLatest(SqliteConnection connection, long playerId, long? readVersion) =>
        readVersion is not null && PlayerStateStore.Version(connection, playerId) == readVersion;
}
