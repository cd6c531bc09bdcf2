using System.Text.Json;

namespace TideWell.GameServer.Sync;

/// <summary>The body of "/tidewell/sync/actions" as first read: the list, each action still unread.</summary>
internal sealed class SyncBatchBody
{
    public List<JsonElement>? actions;
}
