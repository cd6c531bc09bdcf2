using TideWell.Engine.Logging;

namespace TideWell.GameServer.Storage;

/// <summary>
/// Deletes, at an interval while the server runs, the kept replies past their lifetime and the
/// tokens that can no longer be refreshed, so a server that runs for long, with players who never
/// sign in again, does not keep them for ever.
/// </summary>
internal sealed class StoredDataPruner(ServerServices services) : IAsyncDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private Task _loop = Task.CompletedTask;

    public void Start() => _loop = Task.Run(() => RunAsync(_stop.Token));

    /// <summary>One pruning write; gives the rows deleted.</summary>
    public Task<int> PruneAsync(CancellationToken cancellation)
    {
        var settings = services.Settings;
        var now = services.Now;
        return services.Database.WriteAsync(
            connection => new WriteOutcome<int>(
                TokenStore.Prune(connection, now, settings.RefreshGrace) + ReplayStore.Prune(connection, now, settings.RequestIdLifetime),
                Commit: true),
            cancellation);
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        try
        {
            await _loop.ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Stopped while a prune waited for its turn.
        }
        _stop.Dispose();
    }

    private async Task RunAsync(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(services.Settings.PruneInterval);
        while (await timer.WaitForNextTickAsync(stop).ConfigureAwait(false))
        {
            try
            {
                var deleted = await PruneAsync(stop).ConfigureAwait(false);
                if (deleted > 0) Log.Info($"Game server: pruned {deleted} expired tokens and kept replies.");
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                Log.Warning($"Game server: pruning expired tokens and replies failed: {failure.Message}");
            }
        }
    }
}
