/*
 * Turns something the player holds, a stored gift or a random box, into granted rewards. Map pairs
 * each POST route with a reader that extracts one required text from the body, which then reaches
 * OpenGift or OpenBox as its last argument. Both handlers load the state, use up the source, grant
 * into the state in memory and save it last.
 */
using ApiCorvane.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Catalogs;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// The player's own pages: "/players/me/gifts/redeem" opens a gift of the player's (and deletes
/// it), "/players/me/inventory/consume" opens an owned random box with one draw of its loot table.
/// </summary>
internal static class InventoryEndpoints
{
    public const string RedeemGift = WirePaths.RedeemGift;
    public const string ConsumeItem = WirePaths.ConsumeItem;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        routes.MapWrite(services, HttpMethods.Post, RedeemGift, c => PlayerText.Required(c.Body<GiftRequest>().gift, "gift"), OpenGift);
        routes.MapWrite(services, HttpMethods.Post, ConsumeItem, c => PlayerText.Required(c.Body<NameRequest>().name, "name"), OpenBox);
    }

    private static object OpenGift(ApiContext context, SqliteConnection connection, string giftId)
    {
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        // The lookup takes the caller's id as well as the gift's, and a null result ends the
        // request as not found before anything is granted.
        var contents = GiftStore.Take(connection, playerId, giftId)
            ?? throw ApiException.NotFound($"You have no gift \"{ActionCheck.Quote(giftId)}\".");
        var granted = InventoryGrant.GrantAll(state, contents, context.Services.Seed.Items);
        // GrantAll changes only the loaded state, so without this save the gift would be gone and
        // its rewards lost.
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new RedeemGiftResponse { rewards = granted, removesAds = false };
    }

    private static object OpenBox(ApiContext context, SqliteConnection connection, string box)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var boxes = state.Inventory.bundle_random_box ?? [];
        // An entry left at amount 0 doesn't count as owned. The empty fallback list always ends in
        // this exception, so TakeOne below works on the state's own list.
        var owned = boxes.FirstOrDefault(b => b.name == box && b.amount > 0)
            ?? throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NotOwned, $"You have no box \"{ActionCheck.Quote(box)}\".");
        ActionTurn.TakeOne(boxes, owned);
        // The box's name selects the loot table, and the drawn rewards join the same state the box
        // was taken from, so one save covers both.
        var granted = InventoryGrant.GrantAll(state, LootDraw.From(seed.Loot, box), seed.Items);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new ConsumeItemResponse { rewards = granted, removesAds = false };
    }
}
