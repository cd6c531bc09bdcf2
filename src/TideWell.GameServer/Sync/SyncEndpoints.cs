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
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Sync;

/// <summary>
/// "/tidewell/sync/actions": the upload of the player's action log. The batch is taken whole or
/// not at all: a body that is not {"actions":[objects]} is refused as malformed, and a batch over
/// the limit, with an action of an unknown name or with a field that does not fit, or with an
/// action its rules refuse (<see cref="ActionEffects"/>), is refused with "OutOfSync" naming the
/// action and changes nothing; so is an upload before the game was first initialized. A taken
/// batch is applied in order to the player's state, saved once, and each action recorded. The
/// work is done before the write's turn on the state as last committed, and done again in the
/// write only when another write changed that state in between.
/// </summary>
internal static class SyncEndpoints
{
    public const string SyncActions = WirePaths.SyncActions;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, SyncActions, Check, Apply);

    /// <summary>
    /// Reads and checks the batch, then works it out on the state as last saved (kept from the
    /// player's previous upload, or read), all before the write's turn. The write takes that
    /// outcome when the stored state has not changed since.
    /// </summary>
    private static PreparedUpload Check(ApiContext context)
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
        var prepared = new PreparedUpload(actions, WireJson.Write(actions));
        // A wheel bonus uses up an amount the server keeps beside the state: only the write may take it.
        if (context.SignedInPlayerId is not { } playerId || actions.Any(a => a is PlayerActions.AddCurrency)) return prepared;
        if (context.Services.SavedStates.Take(context.Services.Database, playerId) is not { } read) return prepared;
        var (state, version) = read;
        try
        {
            var outcome = ApplyAll(context, state, actions, connection: null, playerId);
            return prepared with { ReadVersion = version, State = outcome, Outcome = PlayerStateStore.Written.Of(outcome) };
        }
        catch (ApiException refusal)
        {
            return prepared with { ReadVersion = version, Refusal = refusal };
        }
    }

    private static object Apply(ApiContext context, SqliteConnection connection, PreparedUpload upload)
    {
        var playerId = context.PlayerId;
        PlayerState saved;
        long savedAt;
        if (SavedStateCache.IsLatest(connection, playerId, upload.ReadVersion))
        {
            if (upload.Refusal is not null) throw upload.Refusal;
            (saved, savedAt) = (upload.State!, PlayerStateStore.Save(connection, playerId, upload.Outcome!, context.Now));
        }
        else
        {
            saved = ApplyAll(context, PlayerStateStore.LoadExisting(connection, playerId), upload.Actions, connection, playerId);
            savedAt = PlayerStateStore.Save(connection, playerId, PlayerStateStore.Written.Of(saved), context.Now);
        }
        ActionStore.Record(connection, playerId, upload.ActionsJson, context.Now);
        context.Services.SavedStates.Put(playerId, saved, savedAt);
        return new SyncActionsResponse();
    }

    /// <summary>
    /// Applies the actions in order to the state; the first refused one refuses the batch, naming it.
    /// Without the write's connection (worked out ahead of the write) no action may need one.
    /// </summary>
    private static PlayerState ApplyAll(ApiContext context, PlayerState state, List<PlayerActions.SyncAction> actions, SqliteConnection? connection, long playerId)
    {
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
        return state;
    }

    /// <summary>
    /// A checked batch, and what applying it did to the state read at <see cref="ReadVersion"/>:
    /// the state and its text, or the refusal. No version: there was no state to read.
    /// </summary>
    private sealed record PreparedUpload(List<PlayerActions.SyncAction> Actions, string ActionsJson)
    {
        public long? ReadVersion { get; init; }

        public PlayerState? State { get; init; }

        public PlayerStateStore.Written? Outcome { get; init; }

        public ApiException? Refusal { get; init; }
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
