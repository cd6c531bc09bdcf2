using TideWell.Engine.Networking;

namespace TideWell.Integration.Tests;

/// <summary>
/// Sends every request over the real transport, but the client never gets the first replies
/// (one by default) to the given path: each such exchange ends as a connection error once the
/// server has answered it.
/// </summary>
internal sealed class LostReplyTransport(IHttpTransport inner, string path, Action onLost, int repliesLost = 1) : IHttpTransport
{
    private int _lost;

    public List<HttpRequestData> Requests { get; } = [];

    public IHttpExchange Send(HttpRequestData request)
    {
        Requests.Add(request);
        var exchange = inner.Send(request);
        if (_lost == repliesLost || !new Uri(request.Url).AbsolutePath.Equals(path, StringComparison.Ordinal)) return exchange;
        _lost++;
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
