namespace TideWell.Engine.Networking;

/// <summary>Starts HTTP exchanges; the desktop sends them with HttpClient, tests script them.</summary>
public interface IHttpTransport
{
    IHttpExchange Send(HttpRequestData request);
}
