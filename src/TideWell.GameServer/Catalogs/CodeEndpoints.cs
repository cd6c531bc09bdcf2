/*
 * Redeems a code in two steps handed to MapWrite: Read checks the typed code against the seed
 * without touching the database, and Redeem changes the player's stored state with the connection
 * it is given. The code that Read returns is what Redeem grants from.
 */
using ApiCorvane.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Catalogs;

/// <summary>
/// "/catalogs/codes/redeem": a code of redeem-codes.json, in any case, grants its rewards once per
/// player until its end date. The game tells a used code by the message "Code already redeemed".
/// </summary>
internal static class CodeEndpoints
{
    public const string RedeemCode = WirePaths.RedeemCode;
    public const string AlreadyRedeemedMessage = "Code already redeemed";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, RedeemCode, Read, Redeem);

    private static RedeemCodes.Code Read(ApiContext context)
    {
        // The comparison is exact after upper-casing, so a seed code matches only if it is written
        // in upper case.
        var typed = PlayerText.Required(context.Body<CodeRequest>().code, "code").ToUpperInvariant();
        var code = context.Services.Seed.RedeemCodes.codes?.FirstOrDefault(c => c.code == typed);
        // Unknown and ended codes get the same refusal.
        if (code is null || IsOver(code, context.Now)) throw ApiException.NotFound($"\"{ActionCheck.Quote(typed)}\" is not a code that can be redeemed.");
        return code;
    }

    private static object Redeem(ApiContext context, SqliteConnection connection, RedeemCodes.Code code)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        // Marks the code as used before granting, so a repeat throws with nothing added or saved.
        if (!RedeemedCodeStore.TryUse(connection, playerId, code.code!, context.Now))
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.AlreadyClaimed, AlreadyRedeemedMessage);
        var granted = InventoryGrant.GrantAll(state, code.rewards, seed.Items);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new RedeemCodeResponse { code = code.code, rewards = granted, removesAds = false };
    }

    /// <summary>
    /// No end date means no end, while one that cannot be read counts as over. The end itself is
    /// excluded: a date without a time means midnight UTC, so the code is over for that whole day.
    /// </summary>
    private static bool IsOver(RedeemCodes.Code code, DateTime now) =>
        code.endDate is not null && (!WireDate.TryParse(code.endDate, out var end) || end <= now);
}
