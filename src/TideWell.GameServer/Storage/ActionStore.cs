using CV.PlayerActionsSystem;
using Microsoft.Data.Sqlite;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Storage;

/// <summary>The player actions taken from uploads, in the order received, each as its wire record.</summary>
internal static class ActionStore
{
    public static void Record(SqliteConnection connection, long playerId, IReadOnlyList<PlayerActions.SyncAction> actions, DateTime now)
    {
        using var command = connection.Command(
            "INSERT INTO player_actions (player_id, name, body, received_at) VALUES ($player, $name, $body, $now);",
            ("$player", playerId), ("$name", null), ("$body", null), ("$now", now.ToStored()));
        command.Prepare();
        foreach (var action in actions)
        {
            command.Parameters["$name"].Value = action.name;
            command.Parameters["$body"].Value = WireJson.Write(action);
            command.ExecuteNonQuery();
        }
    }
}
