using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;

namespace TideWell.GameServer.Catalogs;

/// <summary>"/catalogs/stores": the 15 store lists.</summary>
internal static class StoreEndpoints
{
    public const string Stores = "/catalogs/stores";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapRead(services, HttpMethods.Get, Stores, context => context.Services.Seed.Stores);
}
