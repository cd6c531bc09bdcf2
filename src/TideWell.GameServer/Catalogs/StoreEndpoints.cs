/*
 * Answers a read with the store lists exactly as the seed data holds them, the same for each
 * player and with no database query.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Catalogs;

/// <summary>"/catalogs/stores": the 15 store lists.</summary>
internal static class StoreEndpoints
{
    public const string Stores = WirePaths.GetStores;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapRead(services, HttpMethods.Get, Stores, context => context.Services.Seed.Stores);
}
