using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Accounts;

/// <summary>The platform games-service paths (Play Games, Game Center, Steam, achievements): none is offered here.</summary>
internal static class GamesServiceEndpoints
{
    private static readonly string[] Platforms = ["playgames", "gamecenter", "steam"];

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        foreach (var platform in Platforms)
        {
            routes.MapRead(services, HttpMethods.Post, $"/auth/signin/{platform}", NotAvailable).WithoutToken();
            routes.MapRead(services, HttpMethods.Post, $"/auth/link/{platform}", NotAvailable);
            routes.MapRead(services, HttpMethods.Post, $"/auth/unlink/{platform}", NotAvailable);
        }
        routes.MapRead(services, HttpMethods.Get, "/achievements/platform", NotAvailable);
        routes.MapRead(services, HttpMethods.Post, "/players/me/achievements/add", NotAvailable);
    }

    private static object NotAvailable(ApiContext context) =>
        throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.NotAvailable, "Games services are not available on this server.");
}
