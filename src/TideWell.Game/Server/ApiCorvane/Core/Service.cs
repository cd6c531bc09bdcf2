using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Settings;
using TideWell.Game.Server;

namespace ApiCorvane.Core;

/// <summary>Exactly one HTTP exchange at a time in the whole game, behind the HTTP lock.</summary>
public abstract class Service
{
    private static AsyncLock semaphore = new();

    /// <summary>
    /// Sends one request and polls it once per frame until it is done, or aborts it when the token
    /// is cancelled. The exchange has the configured time-out, after which it ends as a
    /// connection error. Yields the exchange, or nothing when the transport itself failed.
    /// </summary>
    public static async Task<IHttpExchange?> BaseSend(
        string url,
        string method,
        IReadOnlyList<KeyValuePair<string, string>> headers,
        string? body,
        CancellationToken cancellationToken = default)
    {
        var gate = semaphore;
        await gate.WaitAsync(cancellationToken);
        try
        {
            var request = new HttpRequestData(method, url, headers, body) { Timeout = RequestTimeout() };
            var exchange = Http.Transport.Send(request);
            while (!exchange.IsDone)
            {
                if (cancellationToken.IsCancellationRequested)
                {
                    exchange.Abort();
                    break;
                }
                await GameTask.NextFrame();
            }
            return exchange;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{method} {url}");
            return null;
        }
        finally
        {
            gate.Release();
        }
    }

    private static TimeSpan RequestTimeout() =>
        TimeSpan.FromMilliseconds(Math.Max(1, AppSettings.Current.GetInt(ClientSettings.RequestTimeoutMs)));

    static Service() => StaticResets.Register(typeof(Service), ResetForTests);

    internal static void ResetForTests() => semaphore = new AsyncLock();
}
