using System.Diagnostics;

namespace TideWell.Engine.Networking;

/// <summary>
/// A transport for repeatable runs: before each frame the host waits for the server (the address
/// of a server still starting, then every reply to a request sent in an earlier frame), so that a
/// reply reaches the game on the same frame however busy the machine is. Requests are sent from
/// the game thread only.
/// </summary>
public sealed class AwaitingHttpTransport(IHttpTransport inner) : IHttpTransport
{
    // Only a guard against a transport that never ends an exchange: the desktop transport ends
    // every exchange by its request's time-out.
    private static readonly TimeSpan GraceBeyondTimeout = TimeSpan.FromSeconds(1);

    private readonly List<(IHttpExchange Exchange, long GiveUpAt)> _inFlight = [];

    /// <summary>Wraps the engine's current transport in one that the host can wait on.</summary>
    public static AwaitingHttpTransport Install()
    {
        var transport = new AwaitingHttpTransport(Http.Transport);
        Http.Transport = transport;
        return transport;
    }

    public IHttpExchange Send(HttpRequestData request)
    {
        var exchange = inner.Send(request);
        var giveUpAt = Stopwatch.GetTimestamp() + (long)((request.Timeout + GraceBeyondTimeout).TotalSeconds * Stopwatch.Frequency);
        _inFlight.Add((exchange, giveUpAt));
        return exchange;
    }

    /// <summary>Needs the server's address (a held-back server starts) and blocks until it is settled and every exchange sent so far has ended.</summary>
    public void WaitForReplies()
    {
        ServerAddress.Needed().Wait();
        foreach (var (exchange, giveUpAt) in _inFlight)
        {
            while (!exchange.IsDone && Stopwatch.GetTimestamp() < giveUpAt) Thread.Sleep(1);
        }
        _inFlight.Clear();
    }
}
