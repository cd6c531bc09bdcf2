using System.Globalization;
using ApiTideWell.DTO;
using ApiTideWell.Entities.GameData;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// "/tidewell/dailyroulette/purchase": one spin of the daily wheel. The day's n-th spin costs the
/// n-th daily request (a video: nothing; a price: its amount), and there are as many spins a UTC
/// day as requests. The game draws the segment and the server grants the one it names: the
/// protocol has no server-side draw.
/// </summary>
internal static class DailyRouletteEndpoints
{
    public const string PurchaseDailyRoulette = WirePaths.PurchaseDailyRoulette;
    private const string PriceRequest = "price";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        var config = services.Seed.GameData.daily_roulette_config?.FirstOrDefault()
            ?? throw new InvalidDataException("The game data has no daily roulette configuration.");
        routes.MapWrite(services, HttpMethods.Post, PurchaseDailyRoulette, c => Read(c, config), (c, connection, segment) => Spin(c, connection, config, segment));
    }

    private static ApiCorvane.Entities.Reward Read(ApiContext context, DailyRouletteConfig config)
    {
        var id = PlayerText.Required(context.Body<RouletteRequest>().rewardId, "rewardId");
        return config.TryGetReward(id) ?? throw ApiException.Validation($"\"{ActionCheck.Quote(id)}\" is no segment of the wheel.");
    }

    private static object Spin(ApiContext context, SqliteConnection connection, DailyRouletteConfig config, ApiCorvane.Entities.Reward segment)
    {
        var playerId = context.PlayerId;
        var now = context.Now;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var today = now.ToString(PlayerProgressStore.DayFormat, CultureInfo.InvariantCulture);
        var spins = PlayerProgressStore.RouletteDay(connection, playerId) == today ? state.Stats.dailyRouletteAttempts : 0;
        var requests = config.value?.dailyRequests ?? [];
        if (spins >= requests.Count)
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, $"The wheel was spun {requests.Count} times today, the most a day.");
        if (requests[(int)spins] is { type: PriceRequest, price: { } fee }) InventoryGrant.Spend(state, fee.name!, fee.amount);
        var granted = InventoryGrant.GrantAll(state, [segment], context.Services.Seed.Items);
        state.Stats.dailyRouletteAttempts = spins + 1;
        PlayerProgressStore.SetRouletteDay(connection, playerId, now);
        PlayerStateStore.Save(connection, playerId, state, now);
        return new PurchaseDailyRouletteResponse { rewards = granted, removesAds = false };
    }
}
