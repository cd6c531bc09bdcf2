using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.Engine.Logging;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Api;

/// <summary>
/// Maps endpoints whose handlers return reply data or throw <see cref="ApiException"/>.
/// A writing handler runs in one transaction with the signed-in player's stored replies: a
/// repeated "x-request-id" on the same method and path gets the first reply back and runs
/// nothing; a refusal rolls back. Every accepted write of a player moves that player's last write.
/// Writes take turns at the database, so work that needs none of it (reading and checking the
/// body) is better done before, in a prepare step that may refuse the request too.
/// </summary>
internal static class ApiRoutes
{
    public static IEndpointConventionBuilder MapRead(
        this IEndpointRouteBuilder routes, ServerServices services, string method, string pattern, Func<ApiContext, object> handler) =>
        routes.MapMethods(pattern, [method], http => RunRead(http, services, handler));

    public static IEndpointConventionBuilder MapWrite(
        this IEndpointRouteBuilder routes, ServerServices services, string method, string pattern, Func<ApiContext, SqliteConnection, object> handler) =>
        routes.MapWrite(services, method, pattern, _ => true, (context, connection, _) => handler(context, connection));

    public static IEndpointConventionBuilder MapWrite<TPrepared>(
        this IEndpointRouteBuilder routes, ServerServices services, string method, string pattern,
        Func<ApiContext, TPrepared> prepare, Func<ApiContext, SqliteConnection, TPrepared, object> handler) =>
        routes.MapMethods(pattern, [method], http => RunWrite(http, services, prepare, handler));

    public static TBuilder WithoutToken<TBuilder>(this TBuilder builder) where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(TokenNotRequired.Instance);

    private static async Task RunRead(HttpContext http, ServerServices services, Func<ApiContext, object> handler)
    {
        Reply reply;
        try
        {
            var context = await ApiContext.CreateAsync(http, services);
            reply = Reply.Success(handler(context), context.Now);
        }
        catch (ApiException refusal)
        {
            reply = Reply.From(refusal, services.Now);
        }
        await ReplyWriter.WriteAsync(http, reply);
    }

    private static async Task RunWrite<TPrepared>(
        HttpContext http, ServerServices services, Func<ApiContext, TPrepared> prepare, Func<ApiContext, SqliteConnection, TPrepared, object> handler)
    {
        ApiContext context;
        TPrepared prepared;
        try
        {
            context = await ApiContext.CreateAsync(http, services);
            prepared = prepare(context);
        }
        catch (ApiException refusal)
        {
            await ReplyWriter.WriteAsync(http, Reply.From(refusal, services.Now));
            return;
        }
        var reply = await services.Database.WriteAsync(connection => Apply(context, connection, prepared, handler), http.RequestAborted);
        await ReplyWriter.WriteAsync(http, reply);
    }

    private static WriteOutcome<Reply> Apply<TPrepared>(
        ApiContext context, SqliteConnection connection, TPrepared prepared, Func<ApiContext, SqliteConnection, TPrepared, object> handler)
    {
        var settings = context.Services.Settings;
        var player = context.SignedInPlayerId;
        var request = context.Http.Request;
        ReplayKey? replayKey = player is { } id && context.RequestId is { } requestId
            ? new ReplayKey(id, request.Method, request.Path.Value ?? "", requestId)
            : null;
        if (replayKey is { } key && ReplayStore.Find(connection, key, context.Now, settings.RequestIdLifetime) is { } stored)
        {
            Log.Info($"Game server: {request.Path} repeated a request id; the first reply is sent again.");
            return new(stored, Commit: false);
        }
        object data;
        try
        {
            data = handler(context, connection, prepared);
        }
        catch (ApiException refusal)
        {
            return new(Reply.From(refusal, context.Now), Commit: false);
        }
        var reply = Reply.Success(data, context.Now);
        if (replayKey is { } savingKey) ReplayStore.Save(connection, savingKey, reply, context.Now);
        if (player is { } writer) PlayerProgressStore.TouchWrite(connection, writer, context.Now);
        return new(reply, Commit: true);
    }
}
