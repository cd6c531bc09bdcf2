/*
 * Answers reads of the static game data straight from the loaded seed, without touching the
 * database. One route serves two shapes, chosen by the query, which is why Read returns a plain
 * object.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.GameData;

/// <summary>"/tidewell/data": the game data, or with "?key=" one world's layout and fish.</summary>
internal static class GameDataEndpoints
{
    public const string Data = WirePaths.GetTideWellData;
    public const string WorldKey = "key";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapRead(services, HttpMethods.Get, Data, Read);

    private static object Read(ApiContext context)
    {
        var seed = context.Services.Seed;
        if (context.Query(WorldKey) is not { } world) return seed.GameData;
        // An unknown world is refused as not found instead of falling back to the whole game data.
        return seed.Worlds.TryGetValue(world, out var data) ? data : throw ApiException.NotFound("There is no such world.");
    }
}
