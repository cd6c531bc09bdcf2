using System.Globalization;
using System.Text.Json;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Sync;

/// <summary>
/// "/tidewell/sync/actions": the upload of the player's action log. The batch is taken whole or
/// not at all: a body that is not {"actions":[objects]} is refused as malformed, and a batch over
/// the limit, with an action of an unknown name or with a field that does not fit, or with an
/// action its rules refuse (<see cref="ActionEffects"/>), is refused with "OutOfSync" naming the
/// action and changes nothing; so is an upload before the game was first initialized. A taken
/// batch is applied in order to the player's state, saved once, and each action recorded.
/// </summary>
internal static class SyncEndpoints
{
    public const string SyncActions = "/tidewell/sync/actions";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, SyncActions, Check, Apply);

    /// <summary>Reads and checks the batch before the write.</summary>
    private static List<PlayerActions.SyncAction> Check(ApiContext context)
    {
        var elements = context.Body<SyncBatchBody>().actions ?? throw ApiException.Validation("The body needs an \"actions\" list.");
        if (elements.Any(e => e.ValueKind != JsonValueKind.Object)) throw ApiException.Validation("Every entry of \"actions\" must be an object.");
        var limit = context.Services.Settings.MaxSyncActions;
        if (elements.Count > limit) throw OutOfSync($"The batch holds {elements.Count} actions; at most {limit} are taken at once.");
        var names = context.Services.Seed.Names;
        var actions = new List<PlayerActions.SyncAction>(elements.Count);
        for (var i = 0; i < elements.Count; i++)
        {
            var action = Read(elements[i], i);
            if (ActionCheck.FaultOf(action, names) is { } fault) throw OutOfSync(Describe(i, action.name, fault));
            actions.Add(action);
        }
        return actions;
    }

    private static object Apply(ApiContext context, SqliteConnection connection, List<PlayerActions.SyncAction> actions)
    {
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var turn = new ActionTurn(state, context.Services.Seed, context.Now) { Connection = connection, PlayerId = playerId };
        for (var i = 0; i < actions.Count; i++)
        {
            try
            {
                ActionEffects.Apply(turn, actions[i]);
            }
            catch (ApiException refusal)
            {
                throw OutOfSync(Describe(i, actions[i].name, refusal.Message));
            }
        }
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        ActionStore.Record(connection, playerId, WireJson.Write(actions), context.Now);
        return new SyncActionsResponse();
    }

    private static PlayerActions.SyncAction Read(JsonElement element, int index)
    {
        try
        {
            return element.Deserialize<PlayerActions.SyncAction>(WireJson.Options)
                ?? throw OutOfSync(Describe(index, null, "it is null"));
        }
        catch (JsonException error)
        {
            throw OutOfSync(Describe(index, null, $"a field does not fit: {JsonFault.Describe(typeof(PlayerActions.SyncAction), error)}"));
        }
    }

    private static string Describe(int index, string? name, string fault) =>
        string.Create(CultureInfo.InvariantCulture, $"Action {index + 1}{(name is null ? "" : $" ({ActionCheck.Quote(name)})")}: {fault}");

    private static ApiException OutOfSync(string message) => new(StatusCodes.Status409Conflict, ErrorCodes.OutOfSync, message);
}
