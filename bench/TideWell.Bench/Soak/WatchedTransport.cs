using System.Text.Json;
using System.Text.Json.Nodes;
using TideWell.Engine.Networking;

namespace TideWell.Bench.Soak;

/// <summary>
/// The game's transport, watched: how many requests are in flight, how many uploads of player
/// actions were sent, and every upload the server did not accept with its answer. Only counts and
/// the refusals are kept, so that a long run's memory does not grow with its requests.
/// </summary>
public sealed class WatchedTransport(IHttpTransport inner, string uploadPath) : IHttpTransport
{
    private readonly List<(string Path, IHttpExchange Exchange)> _pending = [];

    public int Requests { get; private set; }

    public int Uploads { get; private set; }

    public List<string> RefusedUploads { get; } = [];

    /// <summary>True while a request waits for its answer; settles the answered ones first.</summary>
    public bool AnyInFlight
    {
        get
        {
            Settle();
            return _pending.Count > 0;
        }
    }

    public IHttpExchange Send(HttpRequestData request)
    {
        var exchange = inner.Send(request);
        Requests++;
        _pending.Add((new Uri(request.Url).AbsolutePath, exchange));
        return exchange;
    }

    private void Settle()
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var (path, exchange) = _pending[i];
            if (!exchange.IsDone) continue;
            _pending.RemoveAt(i);
            if (path != uploadPath) continue;
            Uploads++;
            if (exchange.ResponseCode != 200 || !Succeeded(exchange.Text))
                RefusedUploads.Add($"{exchange.ResponseCode} {exchange.Error} {exchange.Text}");
        }
    }

    private static bool Succeeded(string? body)
    {
        try
        {
            return body is not null && JsonNode.Parse(body)?["success"]?.GetValue<bool>() == true;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
