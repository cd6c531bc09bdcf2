using System.Text.Json;
using ApiCorvane.DTO;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Views;
using TideWell.Game.Server.Alerts;
using TideWell.Protocol.Json;
using TideWell.Protocol.Wire;

namespace ApiCorvane.Core;

/// <summary>
/// The request pipeline: one call at a time behind the request lock, up to <see cref="maxAttempts"/>
/// attempts <see cref="delay"/> ms apart, token refresh and re-sign-in, and the endings for a
/// required update, maintenance and a refused sign-in. Yields the reply envelope or nothing.
/// </summary>
public abstract class RequestService : Service
{
    public const int maxAttempts = 3;

    /// <summary>Milliseconds waited before each retry and before each refresh or re-sign-in.</summary>
    public const int delay = 2000;

    public const string RequestIdHeader = WireHeaders.RequestId;

    private const string GameVersionUnavailable = WireErrorCodes.GameVersionUnavailable;
    private const string GameUnavailable = WireErrorCodes.GameUnavailable;
    private const string InvalidToken = WireErrorCodes.InvalidToken;

    private static readonly string[] SignInPaths =
    [
        EndPoints.SIGNIN_WITH_CUSTOM_ID,
        EndPoints.SIGNIN_WITH_PLAYGAMES,
        EndPoints.SIGNIN_WITH_GAMECENTER,
        EndPoints.SIGNIN_WITH_STEAM,
    ];

    private enum ErrorOutcome
    {
        Nothing,
        Retry,
        HandBack,
    }

    /// <summary>The request lock: held by a call for its whole run, retries, refresh and endings included.</summary>
    public static AsyncLock semaphore { get; private set; } = new();

    /// <summary>Set when an ending quits the game; from then on no call sends anything.</summary>
    public static bool HasEnded { get; private set; }

    private static bool IsRunning => !HasEnded && !Application.hasExited;

    /// <param name="requestId">The call's "x-request-id"; a new one when none is given. A caller that
    /// sends the same call again after getting no reply gives the same id.</param>
    public static async Task<ApiResponse<T>?> Send<T>(
        string path,
        string method,
        string? body,
        bool closeOnError,
        CancellationToken cancellationToken = default,
        string? requestId = null)
    {
        // Sign-in and refresh run nested inside a call that holds the lock, or before any other call.
        var gate = isSignIn(path) || isRefreshToken(path) ? null : semaphore;
        if (gate is not null) await gate.WaitAsync();
        try
        {
            var exchange = await InternalSend(path, method, body, closeOnError, cancellationToken, requestId);
            if (exchange is null)
            {
                Log.Error("Request is null");
                return null;
            }
            return Decode<T>(path, exchange);
        }
        finally
        {
            gate?.Release();
        }
    }

    /// <summary>
    /// The attempt loop of one logical call. Every attempt carries the same request id, so that the
    /// server can answer a repeat of a call it has already applied with its stored reply.
    /// </summary>
    public static async Task<IHttpExchange?> InternalSend(
        string path,
        string method,
        string? body,
        bool closeOnError,
        CancellationToken cancellationToken = default,
        string? requestId = null)
    {
        if (ApiController.Instance is null)
        {
            Log.Error($"Request {path} not sent: there is no server session component.");
            return null;
        }
        // The program's own server may still be starting; a failed start leaves no address, which
        // ends in the connection-error path below.
        await ServerAddress.Needed();
        var url = BuildUrl(path);
        requestId ??= NewRequestId();
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            if (!IsRunning) return null;
            var exchange = await BaseSend(url, method, BuildHeaders(requestId), body, cancellationToken);
            if (exchange is null)
            {
                Log.Error($"Request {path} is null");
                await GameTask.Delay(delay);
                continue;
            }
            if (exchange.Result == HttpResult.Success) return exchange;
            if (exchange.Result == HttpResult.ProtocolError)
            {
                var outcome = await OnErrorStatus(path, exchange, closeOnError);
                if (outcome == ErrorOutcome.HandBack) return exchange;
                if (outcome == ErrorOutcome.Nothing) return null;
            }
            else
            {
                Log.Error($"Request {path} failed: {exchange.Error}");
            }
            Log.Warning($"Request {path} failed, retrying {attempt}/{maxAttempts} in {delay}ms");
            await GameTask.Delay(delay);
        }
        Log.Error($"Request {path} failed after {maxAttempts} attempts");
        if (closeOnError) await LostConnection();
        return null;
    }

    public static string NewRequestId() => Guid.NewGuid().ToString();

    /// <summary>The server's base URL followed by the path, nothing between.</summary>
    public static string BuildUrl(string path) => (ApiController.Instance?.ApiUrl ?? "") + path;

    /// <summary>The four headers of every request, in order, then the call's request id.</summary>
    public static List<KeyValuePair<string, string>> BuildHeaders(string requestId)
    {
        var session = ApiController.Instance;
        var headers = new List<KeyValuePair<string, string>>
        {
            new(WireHeaders.ApiKey, session?.apiKey ?? ""),
            new(WireHeaders.GameId, session?.gameId ?? ""),
            new(WireHeaders.GameVersionId, session?.gameVersionId ?? ""),
        };
        if (!string.IsNullOrEmpty(session?.accessToken)) headers.Add(new(WireHeaders.Authorization, WireHeaders.BearerPrefix + session.accessToken));
        headers.Add(new(RequestIdHeader, requestId));
        return headers;
    }

    public static bool isSignIn(string path) => SignInPaths.Any(p => path.Contains(p, StringComparison.Ordinal));

    public static bool isRefreshToken(string path) => path.Contains(EndPoints.REFRESH_TOKEN, StringComparison.Ordinal);

    public static Task UpdateRequired() => End(EndingSignals.AppUpdate, 30000);

    public static Task Maintenance() => End(EndingSignals.AppMaintenance, 10000);

    public static Task LostConnection() => End(EndingSignals.NoConnection, 10000);

    /// <summary>Shows the ending's view, waits and quits; after a quit an ending does nothing.</summary>
    private static async Task End(SignalId signal, int waitMs)
    {
        if (HasEnded) return;
        SignalStream.Send(signal);
        await GameTask.Delay(waitMs);
        HasEnded = true;
        Application.Quit();
    }

    private static async Task<ErrorOutcome> OnErrorStatus(string path, IHttpExchange exchange, bool closeOnError)
    {
        // A body that is no envelope (a proxy's page) gives neither code nor message.
        WireJson.TryRead<ApiResponse<JsonElement>>(exchange.Text, out var failure, out _);
        var code = failure?.error?.code;
        var message = failure?.error?.message;
        Log.Error($"{exchange.ResponseCode} - Request {path} failed: {message}");
        if (code == GameVersionUnavailable)
        {
            Log.Error("Game version unavailable");
            await UpdateRequired();
            return ErrorOutcome.Nothing;
        }
        if (code == GameUnavailable)
        {
            Log.Error("Game unavailable");
            await Maintenance();
            return ErrorOutcome.Nothing;
        }
        if (isSignIn(path))
        {
            Log.Error("Sign in failed " + message);
            await LostConnection();
            return ErrorOutcome.Nothing;
        }
        if (isRefreshToken(path))
        {
            Log.Error("Refresh token failed " + message);
            await GameTask.Delay(delay);
            var signIn = await ApiController.SignInPlayer();
            return signIn is { success: true } ? ErrorOutcome.Retry : ErrorOutcome.Nothing;
        }
        if (code == InvalidToken)
        {
            Log.Error("Token expired " + message);
            await GameTask.Delay(delay);
            var refresh = await ApiController.RefreshToken();
            return refresh is { success: true } ? ErrorOutcome.Retry : ErrorOutcome.Nothing;
        }
        Log.Error($"Request {path} failed: {message}");
        if (closeOnError) await LostConnection();
        return ErrorOutcome.HandBack;
    }

    /// <summary>
    /// The envelope of a reply; a reply that is no envelope yields nothing. An envelope handed back
    /// from an error status always reads as failed and carries an error, so that callers can show it.
    /// </summary>
    private static ApiResponse<T>? Decode<T>(string path, IHttpExchange exchange)
    {
        if (!WireJson.TryRead<ApiResponse<T>>(exchange.Text, out var envelope, out var error))
        {
            Log.Error($"Request {path}: {error}");
            return null;
        }
        envelope.text = exchange.Text;
        if (exchange.Result != HttpResult.Success)
        {
            envelope.success = false;
            envelope.error ??= new ApiResponse<T>.ApiError { message = exchange.Error };
        }
        return envelope;
    }

    static RequestService() => StaticResets.Register(typeof(RequestService), ResetForTests);

    internal static new void ResetForTests()
    {
        Service.ResetForTests();
        semaphore = new AsyncLock();
        HasEnded = false;
    }
}
