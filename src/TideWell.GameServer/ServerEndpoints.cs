/*
 * Registers the server's routes by passing the same route builder and the same ServerServices to
 * each feature's own Map method in turn. The features therefore share one database, one set of
 * seed content, one clock and one saved-state cache. No route is declared here, so a new feature
 * group needs its own call in this method before its endpoints are registered by it.
 */
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Accounts;
using TideWell.GameServer.Catalogs;
using TideWell.GameServer.GameData;
using TideWell.GameServer.Leaderboards;
using TideWell.GameServer.Players;
using TideWell.GameServer.Sync;

namespace TideWell.GameServer;

/// <summary>Every endpoint of the server, grouped by feature.</summary>
internal static class ServerEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        AccountEndpoints.Map(routes, services);
        GamesServiceEndpoints.Map(routes, services);
        PlayerEndpoints.Map(routes, services);
        ProgressEndpoints.Map(routes, services);
        GameDataEndpoints.Map(routes, services);
        StoreEndpoints.Map(routes, services);
        PurchaseEndpoints.Map(routes, services);
        RedeemEndpoints.Map(routes, services);
        CodeEndpoints.Map(routes, services);
        InventoryEndpoints.Map(routes, services);
        ReportEndpoints.Map(routes, services);
        UsernameEndpoints.Map(routes, services);
        PiggyBankEndpoints.Map(routes, services);
        DailyRouletteEndpoints.Map(routes, services);
        LeaderboardEndpoints.Map(routes, services);
        SyncEndpoints.Map(routes, services);
    }
}
