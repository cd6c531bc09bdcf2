/*
 * Serves the two redemptions that take no payment, which differ only in the limit kind and the
 * response type. Read turns the body into a StoreItem through Purchase.Find, and that item is
 * handed to the write handler, which calls Redeem. Redeem loads the player's state, checks the
 * bounds, applies the grant and saves, all on the one connection it is given.
 */
using ApiCorvane.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Catalogs;

/// <summary>"/catalogs/stores/redeem/free" and "/catalogs/stores/redeem/video": a content taken without paying, within its bounds.</summary>
internal static class RedeemEndpoints
{
    public const string FreePath = WirePaths.RedeemFreeStoreItem;
    public const string VideoPath = WirePaths.RedeemVideoStoreItem;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        routes.MapWrite(services, HttpMethods.Post, FreePath, Read, (context, connection, item) =>
        {
            var grant = Redeem(context, connection, item, RedemptionLimit.Free);
            return new RedeemFreeStoreItemResponse { rewards = grant.Rewards, removesAds = grant.RemovesAds };
        });
        routes.MapWrite(services, HttpMethods.Post, VideoPath, Read, (context, connection, item) =>
        {
            var grant = Redeem(context, connection, item, RedemptionLimit.Video);
            return new RedeemVideoStoreItemResponse { rewards = grant.Rewards, removesAds = grant.RemovesAds };
        });
    }

    private static StoreItem Read(ApiContext context)
    {
        var request = context.Body<StoreContentRequest>();
        var store = PlayerText.Required(request.store, "store");
        var content = PlayerText.Required(request.content, "content");
        return Purchase.Find(context.Services.Seed, store, content);
    }

    private static StoreGrant Redeem(ApiContext context, SqliteConnection connection, StoreItem item, string kind)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        // Take both checks and counts, so the redemption is already counted when the ownership
        // check runs; a refusal there has to roll back the whole write, or the player would lose a
        // turn for nothing.
        RedemptionLimit.Take(connection, playerId, item, kind, seed.Economy.redemptionLimits!, context.Now);
        Ownership.RefuseOwned(item, state, () => AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken());
        // One request redeems one unit: a plain content grants its amount times 1, a chest or
        // mining content makes a single loot draw.
        var grant = StoreGrant.Of(item, 1, seed);
        var granted = grant.ApplyTo(connection, playerId, state, seed, context.Now);
        // ApplyTo changes the inventory only in memory, while the ads flag and wheel amounts go
        // through the connection at once; without this save the rewards would be reported but not
        // kept.
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return grant with { Rewards = granted };
    }
}
