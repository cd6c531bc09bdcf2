using TideWell.Engine.Networking;

namespace TideWell.Integration.Tests;

/// <summary>
/// Sends every request over the real transport, but the client never gets the first reply to
/// the given path: that exchange ends as a connection error once the server has answered it.
/// </summary>
internal sealed class LostReplyTransport(IHttpTransport inner, string path, Action onLost) : IHttpTransport
{
    private bool _lost;

    public List<HttpRequestData> Requests { get; } = [];

    public IHttpExchange Send(HttpRequestData request)
    {
        Requests.Add(request);
        var exchange = inner.Send(request);
        if (_lost || !new Uri(request.Url).AbsolutePath.Equals(path, StringComparison.Ordinal)) return exchange;
        _lost = true;
        return new LostReply(exchange, onLost);
    }

    private sealed class LostReply(IHttpExchange sent, Action onLost) : IHttpExchange
    {
        private bool _reported;

        public bool IsDone
        {
            get
            {
                if (!sent.IsDone) return false;
                if (!_reported) onLost();
                _reported = true;
                return true;
            }
        }

        public HttpResult Result => HttpResult.ConnectionError;

        public long ResponseCode => 0;

        public string? Error => "The reply was lost on the way";

        public string? Text => null;

        public void Abort() => sent.Abort();
    }
}
