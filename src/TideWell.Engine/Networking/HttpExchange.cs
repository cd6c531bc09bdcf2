/*
 * Carries one request's outcome from the thread that finishes it to the thread that polls.
 * Complete sets the result and its details together under the lock that the getters also take.
 * Abort records its own outcome and then cancels AbortToken, to which the transport links its
 * work.
 */
namespace TideWell.Engine.Networking;

/// <summary>An exchange whose outcome is set once, from any thread, and read on the game thread.</summary>
public sealed class HttpExchange : IHttpExchange
{
    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _abort = new();
    private HttpResult _result = HttpResult.InProgress;
    private long _responseCode;
    private string? _error;
    private string? _text;

    /// <summary>
    /// Once this is true the other values are final, so reading them one by one gives a consistent
    /// outcome.
    /// </summary>
    public bool IsDone
    {
        get { lock (_gate) return _result != HttpResult.InProgress; }
    }

    public HttpResult Result
    {
        get { lock (_gate) return _result; }
    }

    public long ResponseCode
    {
        get { lock (_gate) return _responseCode; }
    }

    public string? Error
    {
        get { lock (_gate) return _error; }
    }

    public string? Text
    {
        get { lock (_gate) return _text; }
    }

    public CancellationToken AbortToken => _abort.Token;

    /// <summary>Records the outcome; only the first call counts.</summary>
    public bool Complete(HttpResult result, long responseCode, string? error, string? text)
    {
        // InProgress marks an unset outcome; accepting it here would let a later call overwrite
        // this one.
        if (result == HttpResult.InProgress) throw new ArgumentException("An exchange cannot complete as in progress.", nameof(result));
        lock (_gate)
        {
            if (_result != HttpResult.InProgress) return false;
            (_result, _responseCode, _error, _text) = (result, responseCode, error, text);
            return true;
        }
    }

    public void Abort()
    {
        // Recording comes first, so the cancelled transport finds the outcome already set. On an
        // ended exchange nothing is cancelled.
        if (Complete(HttpResult.ConnectionError, 0, "Request aborted", null)) _abort.Cancel();
    }
}
