using System.Collections.Concurrent;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Sync;

/// <summary>
/// The state each player's last upload saved, with the version it was saved at, so that the next
/// upload need not read and parse it again. An entry is taken out whole by the upload that uses
/// it (nothing else ever sees a state being changed) and put back only once saved. Whether it is
/// still the latest is the write's version check: a save by any other endpoint, or a save whose
/// transaction failed, leaves the entry at another version than the row's, and the write then
/// works from the stored row.
/// </summary>
internal sealed class UploadStateCache
{
    private const int MaxPlayers = 1024;

    private readonly ConcurrentDictionary<long, (PlayerState State, long Version)> _entries = new();

    public bool TryTake(long playerId, out (PlayerState State, long Version) entry) => _entries.TryRemove(playerId, out entry);

    public void Put(long playerId, PlayerState state, long version)
    {
        if (_entries.Count >= MaxPlayers) _entries.Clear();
        _entries[playerId] = (state, version);
    }
}
