using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;

namespace TideWell.GameServer.Catalogs;

/// <summary>
/// The server's bound on what it takes on the game's word, a free or a watched-video redemption:
/// the content must have the flag, and the player waits out the cool-down after each one and takes
/// at most the daily number (per UTC day) of each content. Chests and the mining claim have limits of their own.
/// </summary>
internal static class RedemptionLimit
{
    public const string Free = "free";
    public const string Video = "video";

    /// <summary>Refuses a redemption over the bound; counts it otherwise.</summary>
    public static void Take(SqliteConnection connection, long playerId, StoreItem item, string kind, Economy.RedemptionLimits limits, DateTime now)
    {
        var content = item.Content;
        var flagged = kind == Free ? content.isFree : content.isRedeemableByVideo;
        if (!flagged) throw NotAvailable($"\"{ActionCheck.Quote(item.Id)}\" is not offered for {(kind == Free ? "free" : "a video")}.");
        var limit = item.List switch
        {
            StoreItem.ChestList => limits.chests,
            StoreItem.MiningList => limits.mining,
            _ => kind == Free ? limits.free : limits.video,
        } ?? throw new InvalidDataException("A redemption limit is missing from the economy.");
        var (today, lastAt) = RedemptionStore.Find(connection, playerId, kind, item.Store, item.Id, now);
        if (today >= limit.perDay)
            throw NotAvailable(string.Create(CultureInfo.InvariantCulture, $"\"{ActionCheck.Quote(item.Id)}\" was taken {today} times today, the most a day."));
        var waited = lastAt is { } last ? now - last : TimeSpan.MaxValue;
        if (waited < TimeSpan.FromSeconds(limit.cooldownSeconds))
            throw NotAvailable(string.Create(CultureInfo.InvariantCulture, $"\"{ActionCheck.Quote(item.Id)}\" is available again in {Math.Ceiling((TimeSpan.FromSeconds(limit.cooldownSeconds) - waited).TotalSeconds)} s."));
        RedemptionStore.Count(connection, playerId, kind, item.Store, item.Id, now);
    }

    private static ApiException NotAvailable(string message) => new(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, message);
}
