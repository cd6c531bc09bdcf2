using Microsoft.AspNetCore.Routing;

namespace TideWell.GameServer;

/// <summary>Every endpoint of the server, grouped by feature.</summary>
internal static class ServerEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
    }
}
