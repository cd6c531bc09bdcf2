using ApiCorvane.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Catalogs;

/// <summary>
/// "/catalogs/stores/purchase" and "/catalogs/stores/purchase/gift": the buyer pays the whole
/// charge and gets the content's grant, or a gift holding it goes to the player of a username.
/// </summary>
internal static class PurchaseEndpoints
{
    public const string PurchasePath = WirePaths.PurchaseStoreItem;
    public const string GiftPath = WirePaths.PurchaseStoreItemAsGift;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        routes.MapWrite(services, HttpMethods.Post, PurchasePath, c => Purchase.Read(c.Body<PurchaseRequest>(), c.Services.Seed), Buy);
        routes.MapWrite(services, HttpMethods.Post, GiftPath, ReadGift, BuyGift);
    }

    private static object Buy(ApiContext context, SqliteConnection connection, Purchase purchase)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        Ownership.RefuseOwned(purchase.Item, state, () => AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken());
        purchase.ChargeTo(state);
        var grant = StoreGrant.Of(purchase.Item, purchase.Units, seed);
        var granted = grant.ApplyTo(connection, playerId, state, seed, context.Now);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new PurchaseStoreItemResponse { rewards = granted, price = purchase.Charged(), removesAds = grant.RemovesAds };
    }

    private static (Purchase Purchase, string Receiver) ReadGift(ApiContext context)
    {
        var request = context.Body<GiftPurchaseRequest>();
        var receiver = PlayerText.Required(request.player, "player");
        var purchase = Purchase.Read(request, context.Services.Seed);
        if (!purchase.Item.Content.isGiftable)
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, $"\"{ActionCheck.Quote(purchase.Item.Id)}\" cannot be given.");
        return (purchase, receiver);
    }

    /// <summary>The gift holds the grant as drawn now, and the buyer's stats as they are now.</summary>
    private static object BuyGift(ApiContext context, SqliteConnection connection, (Purchase Purchase, string Receiver) gift)
    {
        var playerId = context.PlayerId;
        var buyer = AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken();
        var receiver = AccountStore.FindByUsername(connection, gift.Receiver)
            ?? throw ApiException.NotFound($"No player is named \"{ActionCheck.Quote(gift.Receiver)}\".");
        if (receiver.Id == playerId) throw ApiException.Validation("A gift goes to another player.");
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        gift.Purchase.ChargeTo(state);
        var contents = StoreGrant.Of(gift.Purchase.Item, gift.Purchase.Units, context.Services.Seed).Rewards;
        GiftStore.Add(connection, receiver.Id, buyer, state.Stats, contents, context.Now);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new PurchaseStoreItemAsGiftResponse
        {
            gift = new()
            {
                to = receiver.Username,
                contents = [.. contents.Select(r => new PurchaseStoreItemAsGiftResponse.Purchase.Content { name = r.name, amount = r.amount })],
            },
            price = gift.Purchase.Charged(),
        };
    }
}
