/*
 * Answers real HTTP requests inside the test process. The constructor picks a port, starts
 * listening and leaves a background loop to pass each request and its body to the callback, whose
 * status and text become the reply. Requests are served one after another, so a slow callback
 * holds up the next. Disposing closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TideWell.TestSupport;

/// <summary>A one-route HTTP server on loopback for the duration of a test; it answers on its own thread.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LoopbackHttpServer(Func<HttpListenerRequest, string, (int Status, string Body)> respond)
    {
        Url = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(async () =>
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                // Closing the listener makes the pending wait throw; returning here turns that
                // into a quiet end of the loop.
                try { context = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var body = await reader.ReadToEndAsync();
                // Set before the reply goes out, so a client that has its response can already
                // read it.
                LastContentType = context.Request.ContentType;
                var (status, reply) = respond(context.Request, body);
                context.Response.StatusCode = status;
                var bytes = Encoding.UTF8.GetBytes(reply);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
        });
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Url { get; }

    public string? LastContentType { get; private set; }

    public void Dispose() => _listener.Close();

    public static int FreePort()
    {
        // Port 0 lets the system choose an unused port; disposal on return releases it for the
        // caller to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
