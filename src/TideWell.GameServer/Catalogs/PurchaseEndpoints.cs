using ApiCorvane.Entities;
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
        routes.MapWrite(services, HttpMethods.Post, PurchasePath, Prepare, Buy);
        routes.MapWrite(services, HttpMethods.Post, GiftPath, ReadGift, BuyGift);
    }

    /// <summary>
    /// Reads and checks the purchase, then works it out on the buyer's state as last saved, all
    /// before the write's turn. The write takes that outcome when the stored state has not changed since.
    /// </summary>
    private static PreparedPurchase Prepare(ApiContext context)
    {
        var purchase = Purchase.Read(context.Body<PurchaseRequest>(), context.Services.Seed);
        var prepared = new PreparedPurchase(purchase);
        // Whether ads are off is kept beside the state: only the write may read it.
        if (purchase.Item.RemovesAds || context.SignedInPlayerId is not { } playerId) return prepared;
        if (context.Services.SavedStates.Take(context.Services.Database, playerId) is not { } read) return prepared;
        try
        {
            return prepared with { ReadVersion = read.Version, Outcome = Work(context, purchase, read.State, account: null) };
        }
        catch (ApiException refusal)
        {
            return prepared with { ReadVersion = read.Version, Refusal = refusal };
        }
    }

    private static object Buy(ApiContext context, SqliteConnection connection, PreparedPurchase prepared)
    {
        var playerId = context.PlayerId;
        BuyOutcome outcome;
        if (SavedStateCache.IsLatest(connection, playerId, prepared.ReadVersion))
            outcome = prepared.Outcome ?? throw prepared.Refusal!;
        else
            outcome = Work(context, prepared.Purchase, PlayerStateStore.LoadExisting(connection, playerId), () => AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken());
        outcome.Grant.RecordBeside(connection, playerId, context.Services.Seed, context.Now);
        var version = PlayerStateStore.Save(connection, playerId, outcome.Written, context.Now);
        context.Services.SavedStates.Put(playerId, outcome.State, version);
        return new PurchaseStoreItemResponse { rewards = outcome.Granted, price = prepared.Purchase.Charged(), removesAds = outcome.Grant.RemovesAds };
    }

    /// <summary>Charges the buyer's state and grants the content to it; the account is read only for a content that turns ads off.</summary>
    private static BuyOutcome Work(ApiContext context, Purchase purchase, PlayerState state, Func<AccountRow>? account)
    {
        var seed = context.Services.Seed;
        Ownership.RefuseOwned(purchase.Item, state, account ?? (() => throw new InvalidOperationException("The account is read only inside the write.")));
        purchase.ChargeTo(state);
        var grant = StoreGrant.Of(purchase.Item, purchase.Units, seed);
        var granted = grant.GrantTo(state, seed);
        return new BuyOutcome(state, PlayerStateStore.Written.Of(state), grant, granted);
    }

    /// <summary>A checked purchase, and what it did to the state read at <see cref="ReadVersion"/>: the outcome or the refusal. No version: nothing was worked out ahead.</summary>
    private sealed record PreparedPurchase(Purchase Purchase)
    {
        public long? ReadVersion { get; init; }

        public BuyOutcome? Outcome { get; init; }

        public ApiException? Refusal { get; init; }
    }

    private sealed record BuyOutcome(PlayerState State, PlayerStateStore.Written Written, StoreGrant Grant, List<Reward> Granted);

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
