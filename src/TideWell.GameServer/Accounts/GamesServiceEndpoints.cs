/*
 * Registers the games-service paths and answers them with one refusal. Map walks the platform
 * table, then adds the two achievement paths, and NotAvailable serves as the handler throughout.
 * Three platforms with three paths each, plus two, make eleven routes.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Accounts;

/// <summary>The platform games-service paths (Play Games, Game Center, Steam, achievements): none is offered here.</summary>
internal static class GamesServiceEndpoints
{
    private static readonly (string SignIn, string Link, string Unlink)[] Platforms =
    [
        (WirePaths.SignInWithPlayGames, WirePaths.LinkPlayGames, WirePaths.UnlinkPlayGames),
        (WirePaths.SignInWithGameCenter, WirePaths.LinkGameCenter, WirePaths.UnlinkGameCenter),
        (WirePaths.SignInWithSteam, WirePaths.LinkSteam, WirePaths.UnlinkSteam),
    ];

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        foreach (var (signIn, link, unlink) in Platforms)
        {
            // Sign-in is marked as needing no token because the caller has none yet; link and
            // unlink act on an existing account and keep the default.
            routes.MapRead(services, HttpMethods.Post, signIn, NotAvailable).WithoutToken();
            routes.MapRead(services, HttpMethods.Post, link, NotAvailable);
            routes.MapRead(services, HttpMethods.Post, unlink, NotAvailable);
        }
        routes.MapRead(services, HttpMethods.Get, WirePaths.GetPlatformAchievements, NotAvailable);
        routes.MapRead(services, HttpMethods.Post, WirePaths.AddAchievement, NotAvailable);
    }

    /// <summary>
    /// The object return type only fits MapRead's handler; RunRead catches the exception and writes
    /// it as a 400 reply.
    /// </summary>
    private static object NotAvailable(ApiContext context) =>
        throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.NotAvailable, "Games services are not available on this server.");
}
