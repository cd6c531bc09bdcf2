/*
 * Builds, runs and takes down the in-process web server. StartAsync prepares the seed and database
 * first, then assembles the middleware and endpoints around one shared ServerServices, starts
 * listening, and only then starts the pruner and hands out a host. StopAsync undoes this in
 * reverse, and DisposeAsync goes through it, so either may end the server.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer;

/// <summary>
/// A running game server on 127.0.0.1: its database migrated, its seed data loaded and its
/// endpoints answering. The game embeds one; the standalone program runs one until stopped.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ServerDatabase _database;
    private readonly StoredDataPruner _pruner;
    /// <summary>
    /// Set at the first stop, so that StopAsync followed by DisposeAsync takes the parts down once.
    /// </summary>
    private bool _stopped;

    private GameServerHost(WebApplication app, ServerDatabase database, StoredDataPruner pruner, GameServerSettings settings, string baseUrl)
    {
        _app = app;
        _database = database;
        _pruner = pruner;
        Settings = settings;
        BaseUrl = baseUrl;
    }

    public GameServerSettings Settings { get; }

    /// <summary>The server's origin with no path or trailing slash, such as "http://127.0.0.1:7780".</summary>
    public string BaseUrl { get; }

    /// <param name="clock">The server's wall clock; the system's by default.</param>
    public static async Task<GameServerHost> StartAsync(GameServerSettings settings, IUtcClock? clock = null)
    {
        // The seed is loaded before the database is opened, so unreadable content fails the start
        // before any migration runs.
        var seed = SeedData.Load(settings.ContentFolder);
        var database = new ServerDatabase(settings.DatabasePath);
        database.Migrate();
        var services = new ServerServices(settings, database, seed, clock ?? new SystemClock());
        // Needs the migrated tables, and runs before the server listens, so no request sees a
        // board without its bots. The connection is returned before the start goes on.
        using (var connection = database.Open()) BotStore.Seed(connection, seed.Leaderboards.bots ?? [], services.Now);

        // The empty builder brings no server, routing, configuration or logging of its own;
        // Kestrel and the routing core are therefore added by hand below, and anything else an
        // endpoint comes to need must be too.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ApplicationName = typeof(GameServerHost).Assembly.GetName().Name });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, settings.Port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes;
        });
        builder.Services.AddRoutingCore();
        var app = builder.Build();
        // Order matters: the fallback is outermost, so it surrounds all that follows, and routing
        // runs before RequestChecks, so the matched endpoint is already known there.
        app.UseMiddleware<EnvelopeFallback>(services);
        app.UseRouting();
        app.UseMiddleware<RequestChecks>(services);
        ServerEndpoints.Map(app, services);

        // A start can fail, for instance when the port is taken. The caller then gets no host to
        // stop, so the app and database are released here before the error goes on.
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            database.Close();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        var baseUrl = new Uri(address).GetLeftPart(UriPartial.Authority);
        Log.Info($"Game server listening on {baseUrl}, database {settings.DatabasePath}.");
        // Started last, so a failed start leaves no pruning behind to stop.
        var pruner = new StoredDataPruner(services);
        pruner.Start();
        return new GameServerHost(app, database, pruner, settings, baseUrl);
    }

    /// <summary>The route patterns the server answers, such as "/tidewell/sync/actions".</summary>
    public IReadOnlyList<string> RoutePatterns =>
        ((IEndpointRouteBuilder)_app).DataSources.SelectMany(source => source.Endpoints).OfType<RouteEndpoint>()
            .Select(endpoint => endpoint.RoutePattern.RawText ?? "").ToList();

    /// <summary>Ends when the server has stopped, by <see cref="StopAsync"/> or by the token.</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellation) => _app.WaitForShutdownAsync(cancellation);

    public async Task StopAsync()
    {
        if (_stopped) return;
        _stopped = true;
        // The pruner ends first and the database closes last, because both the pruner and requests
        // still being finished by the app may use the database.
        await _pruner.DisposeAsync().ConfigureAwait(false);
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _database.Close();
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
