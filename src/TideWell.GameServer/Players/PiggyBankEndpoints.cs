using ApiTideWell.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// "/tidewell/piggybank/claim": once the saving period has ended, the bank breaks and grants the
/// rewards of the state its points reached (none in state 0), and a new period starts from now.
/// </summary>
internal static class PiggyBankEndpoints
{
    public const string ClaimPiggyBank = WirePaths.ClaimPiggyBank;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, ClaimPiggyBank, Claim);

    private static object Claim(ApiContext context, SqliteConnection connection)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var now = context.Now;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var bank = state.Inventory.piggy_bank?.FirstOrDefault() ?? throw NotAvailable("You have no piggy bank.");
        var stats = bank.stats ??= new();
        if (!WireDate.TryParse(stats.endDate, out var end) || now < end) throw NotAvailable($"The piggy bank's saving period ends at {stats.endDate}.");
        var reached = StateOf(seed.Items.PiggyBankConfig, stats.accumulatedPoints);
        var rewards = reached > 0 ? seed.PiggyBankRewards.states?.FirstOrDefault(s => s.state == reached)?.rewards : null;
        var granted = InventoryGrant.GrantAll(state, rewards, seed.Items);
        stats.startDate = Envelope.Timestamp(now);
        stats.endDate = Envelope.Timestamp(now.AddDays(seed.Starting.piggyBankDays));
        stats.accumulatedPoints = 0;
        PlayerStateStore.Save(connection, playerId, state, now);
        return new ClaimPiggyBankResponse { piggyBank = bank, rewards = granted, removesAds = false };
    }

    /// <summary>The state of the points; points beyond the last state's range count as the last state.</summary>
    private static int StateOf(ApiTideWell.Entities.GameData.PiggyBankConfig config, uint points)
    {
        if (config.TryGetSituableState(points, out var state)) return state.state;
        var top = config.value?.piggyStatePerPoints?.MaxBy(s => s.maxPoints);
        return top is not null && points > top.maxPoints ? top.state : 0;
    }

    private static ApiException NotAvailable(string message) => new(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, message);
}
