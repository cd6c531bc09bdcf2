/*
 * Turns a request into an HttpExchange that the caller gets back at once and polls. Send completes
 * the exchange on the spot when it refuses the address, and otherwise starts RunAsync, which makes
 * the HttpClient call and records the outcome unless an abort did so first. Network failures reach
 * the caller as a result and an error text, not as an exception.
 */
using System.Net;
using System.Text;

namespace TideWell.Engine.Networking;

/// <summary>
/// The desktop transport on HttpClient. Certificate checks stay on. Plain http is refused except
/// to a loopback host, so that tokens never cross a network in the clear.
/// </summary>
public sealed class HttpClientTransport(HttpMessageHandler? handler = null) : IHttpTransport
{
    /// <summary>
    /// The client's own limit is off because RunAsync applies each request's Timeout; the default
    /// of 100 seconds would cut longer ones short.
    /// </summary>
    private readonly HttpClient _client = new(handler ?? new SocketsHttpHandler(), disposeHandler: true)
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    public IHttpExchange Send(HttpRequestData request)
    {
        var exchange = new HttpExchange();
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            exchange.Complete(HttpResult.ConnectionError, 0, "Malformed URL", null);
            return exchange;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
        {
            exchange.Complete(HttpResult.ConnectionError, 0, "Insecure connection refused: plain http is allowed only to this machine", null);
            return exchange;
        }
        // Not awaited, so the exchange is the only way the outcome reaches the caller.
        _ = RunAsync(uri, request, exchange);
        return exchange;
    }

    private async Task RunAsync(Uri uri, HttpRequestData request, HttpExchange exchange)
    {
        // One token covers sending and reading; it fires on an abort or when the request's Timeout
        // runs out, whichever comes first.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(exchange.AbortToken);
        timeout.CancelAfter(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
            if (request.Body is not null) message.Content = new StringContent(request.Body, Encoding.UTF8, HttpRequestData.JsonContentType);
            foreach (var (name, value) in request.Headers)
            {
                // HttpClient refuses content headers such as Content-Language on the message, so
                // they go to the body's headers; without a body they are dropped.
                if (!message.Headers.TryAddWithoutValidation(name, value)) message.Content?.Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            string text;
            try
            {
                text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                // The server did answer, so its status is kept although the body is lost.
                // Cancellation passes on to the outer catch.
                exchange.Complete(HttpResult.DataProcessingError, (long)response.StatusCode, exception.Message, null);
                return;
            }
            var status = (long)response.StatusCode;
            if (response.IsSuccessStatusCode) exchange.Complete(HttpResult.Success, status, null, text);
            else exchange.Complete(HttpResult.ProtocolError, status, $"HTTP/1.1 {status} {ReasonOf(response.StatusCode)}", text);
        }
        catch (OperationCanceledException)
        {
            // Both causes raise the same exception type, so the abort token tells them apart.
            // After an abort the exchange already holds its outcome and this call changes nothing.
            exchange.Complete(HttpResult.ConnectionError, 0, exchange.AbortToken.IsCancellationRequested ? "Request aborted" : "Request timeout", null);
        }
        catch (Exception exception)
        {
            exchange.Complete(HttpResult.ConnectionError, 0, exception.GetBaseException().Message, null);
        }
    }

    /// <summary>
    /// Gives the enum's name, not the server's phrase: 404 yields "HTTP/1.1 404 NotFound".
    /// </summary>
    private static string ReasonOf(HttpStatusCode code) => code.ToString();
}
