/*
 * Turns each store, code, gift, report and lookup operation into one HTTP request: writes fill a
 * body from Bodies and go through Post, reads go through Get. The shared helpers' task is handed
 * straight back, so callers get the envelope itself, must expect null, and see a failure only when
 * they await. Nothing here touches the session's fields, so a caller that needs fresh player data
 * after a purchase has to apply the reply or ask again.
 */
using ApiCorvane.DTO;

namespace ApiCorvane;

// The server's general operations: store purchases and redemptions, codes, gifts, item
// consumption, reports and the generic getters. Callers that must flush the action queue do so first.
public partial class ApiController
{
    /// <summary>
    /// The amount is unsigned, so it cannot be negative, but zero is sent as given. The price
    /// travels as text, without a check here.
    /// </summary>
    public static Task<ApiResponse<PurchaseStoreItemResponse>?> PurchaseStoreItem(string store, string content, uint amount, string price) =>
        Post<PurchaseStoreItemResponse>(
            EndPoints.PURCHASE_STORE_ITEM,
            new Bodies.Purchase { store = store, content = content, amount = amount, price = price },
            false);

    /// <summary>
    /// A second name for PurchaseStoreItem; a change there reaches callers of both.
    /// </summary>
    public static Task<ApiResponse<PurchaseStoreItemResponse>?> Purchase(string store, string content, uint amount, string price) =>
        PurchaseStoreItem(store, content, amount, price);

    /// <summary>
    /// The receiver is given by username and sent in the body's player field, unlike ReportPlayer,
    /// which takes a player id.
    /// </summary>
    public static Task<ApiResponse<PurchaseStoreItemAsGiftResponse>?> PurchaseStoreItemAsGift(
        string store, string content, uint amount, string price, string playerUsername) =>
        Post<PurchaseStoreItemAsGiftResponse>(
            EndPoints.PURCHASE_STORE_ITEM_AS_GIFT,
            new Bodies.GiftPurchase { store = store, content = content, amount = amount, price = price, player = playerUsername },
            false);

    public static Task<ApiResponse<RedeemFreeStoreItemResponse>?> RedeemFreeStoreItem(string store, string content) =>
        Post<RedeemFreeStoreItemResponse>(EndPoints.REDEEM_FREE_STORE_ITEM, new Bodies.StoreContent { store = store, content = content }, false);

    /// <summary>
    /// Sends the same body as RedeemFreeStoreItem; only the endpoint and the reply type tell the
    /// two apart.
    /// </summary>
    public static Task<ApiResponse<RedeemVideoStoreItemResponse>?> RedeemVideoStoreItem(string store, string content) =>
        Post<RedeemVideoStoreItemResponse>(EndPoints.REDEEM_VIDEO_STORE_ITEM, new Bodies.StoreContent { store = store, content = content }, false);

    public static Task<ApiResponse<RedeemCodeResponse>?> RedeemCode(string code) =>
        Post<RedeemCodeResponse>(EndPoints.REDEEM_CODE, new Bodies.Code { code = code }, false);

    /// <summary>
    /// Takes the gift's id, not a code; codes go through RedeemCode to an endpoint of their own.
    /// </summary>
    public static Task<ApiResponse<RedeemGiftResponse>?> RedeemGift(string giftId) =>
        Post<RedeemGiftResponse>(EndPoints.REDEEM_GIFT, new Bodies.Gift { gift = giftId }, false);

    public static Task<ApiResponse<ConsumeItemResponse>?> ConsumeItem(string name) =>
        Post<ConsumeItemResponse>(EndPoints.CONSUME_ITEM, new Bodies.Name { name = name }, false);

    public static Task<ApiResponse<ReportPlayerResponse>?> ReportPlayer(string type, string reason, string playerId) =>
        Post<ReportPlayerResponse>(EndPoints.REPORT_PLAYER, new Bodies.Report { type = type, reason = reason, playerId = playerId }, false);

    /// <summary>
    /// T fills only a part of GetMeResponse here, as it does in GetGifts; in the other getters T is
    /// the whole payload, so the caller's type must match the full reply.
    /// </summary>
    public static Task<ApiResponse<GetMeResponse<T>>?> GetMe<T>() => Get<GetMeResponse<T>>(EndPoints.GET_PLAYER_ME, false);

    public static Task<ApiResponse<T>?> GetInventory<T>() => Get<T>(EndPoints.GET_PLAYER_INVENTORY, false);

    public static Task<ApiResponse<GetGiftsResponse<T>>?> GetGifts<T>() => Get<GetGiftsResponse<T>>(EndPoints.GET_GIFTS, false);

    /// <summary>
    /// Requests the bare path. Passing a null key to the overload below is not the same: it sends
    /// "?key=" with nothing after it. There a key such as "a b&amp;c" becomes "a%20b%26c", so it
    /// cannot split the query.
    /// </summary>
    public static Task<ApiResponse<T>?> GetData<T>() => Get<T>(EndPoints.GET_DATA, false);

    /// <summary>The key is escaped as URI data.</summary>
    public static Task<ApiResponse<T>?> GetData<T>(string key) =>
        Get<T>(EndPoints.GET_DATA + "?key=" + Uri.EscapeDataString(key ?? ""), false);

    public static Task<ApiResponse<T>?> GetItems<T>() => Get<T>(EndPoints.GET_ITEMS, false);

    public static Task<ApiResponse<T>?> GetGameData<T>() => Get<T>(EndPoints.GET_GAME_DATA, false);

    public static Task<ApiResponse<T>?> GetStores<T>() => Get<T>(EndPoints.GET_STORES, false);

    public static Task<ApiResponse<T>?> GetLeaderboards<T>() => Get<T>(EndPoints.GET_LEADERBOARDS, false);

    public static Task<ApiResponse<T>?> GetLeaderboardsRanking<T>() => Get<T>(EndPoints.GET_LEADERBOARDS_RANKING, false);

    public static Task<ApiResponse<T>?> GetAchievements<T>() => Get<T>(EndPoints.GET_ACHIEVEMENTS, false);

    public static Task<ApiResponse<T>?> GetMyAchievements<T>() => Get<T>(EndPoints.GET_MY_ACHIEVEMENTS, false);
}
