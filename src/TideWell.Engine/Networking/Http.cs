using TideWell.Engine.Hosting;

namespace TideWell.Engine.Networking;

/// <summary>The transport the game's server client sends through; tests replace it.</summary>
public static class Http
{
    private static IHttpTransport? _transport;

    public static IHttpTransport Transport
    {
        get => _transport ??= new HttpClientTransport();
        set => _transport = value;
    }

    static Http() => StaticResets.Register(typeof(Http), ResetForTests);

    internal static void ResetForTests() => _transport = null;
}
