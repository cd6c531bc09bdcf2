using TideWell.Engine.Async;
using TideWell.Engine.Networking;

namespace TideWell.TestSupport;

/// <summary>
/// A transport that answers from a script on the game's virtual time: each reply arrives after
/// its delay of real time, which the headless host jumps over. Every request is recorded.
/// </summary>
public sealed class ScriptedHttpTransport : IHttpTransport
{
    public sealed record Reply(HttpResult Result, long Code, string? Text, int DelayMs = 10, string? Error = null)
    {
        public static Reply Ok(string body, int delayMs = 10) => new(HttpResult.Success, 200, body, delayMs);

        public static Reply Status(long code, string body, int delayMs = 10) => new(HttpResult.ProtocolError, code, body, delayMs, $"HTTP/1.1 {code}");

        public static Reply NoConnection(int delayMs = 10) => new(HttpResult.ConnectionError, 0, null, delayMs, "Cannot connect to destination host");

        /// <summary>No answer at all: the exchange only ends through its time-out or an abort.</summary>
        public static Reply Never() => new(HttpResult.InProgress, 0, null, -1);
    }

    private readonly Queue<Reply> _script = new();
    private readonly Func<HttpRequestData, Reply>? _responder;

    public ScriptedHttpTransport(params Reply[] replies)
    {
        foreach (var reply in replies) _script.Enqueue(reply);
    }

    public ScriptedHttpTransport(Func<HttpRequestData, Reply> responder) => _responder = responder;

    public List<HttpRequestData> Requests { get; } = [];

    public void Enqueue(Reply reply) => _script.Enqueue(reply);

    public IHttpExchange Send(HttpRequestData request)
    {
        Requests.Add(request);
        var reply = _responder?.Invoke(request)
            ?? (_script.TryDequeue(out var next) ? next : throw new InvalidOperationException($"No scripted reply left for {request.Method} {request.Url}."));
        var exchange = new HttpExchange();
        Deliver(exchange, reply, request.Timeout).Forget("Scripted reply");
        return exchange;
    }

    private static async Task Deliver(HttpExchange exchange, Reply reply, TimeSpan timeout)
    {
        var timeoutMs = (int)timeout.TotalMilliseconds;
        if (reply.Result == HttpResult.InProgress || reply.DelayMs >= timeoutMs)
        {
            await GameTask.Delay(timeoutMs);
            exchange.Complete(HttpResult.ConnectionError, 0, "Request timeout", null);
            return;
        }
        await GameTask.Delay(reply.DelayMs);
        exchange.Complete(reply.Result, reply.Code, reply.Error, reply.Text);
    }
}
