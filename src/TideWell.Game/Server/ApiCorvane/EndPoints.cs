/*
 * Gives callers of ApiController's verb methods their names for the paths defined in WirePaths.
 * RequestService.BuildUrl puts a path straight after the base URL, whose trailing slash is
 * dropped, so a path has to bring its own leading slash. As constants the values are fixed at
 * compile time, and a change in WirePaths takes effect here on rebuild.
 */
using TideWell.Protocol.Wire;

namespace ApiCorvane;

/// <summary>The paths of the server's general operations.</summary>
public static class EndPoints
{
    /// <summary>
    /// RequestService.SignInPaths lists the four sign-in paths and matches by containment, so a
    /// path that contains one skips the request lock. A further sign-in path has to join that list.
    /// </summary>
    public const string SIGNIN_WITH_CUSTOM_ID = WirePaths.SignInWithCustomId;
    public const string SIGNIN_WITH_PLAYGAMES = WirePaths.SignInWithPlayGames;
    public const string SIGNIN_WITH_STEAM = WirePaths.SignInWithSteam;
    public const string SIGNIN_WITH_GAMECENTER = WirePaths.SignInWithGameCenter;
    /// <summary>
    /// Also matched by containment. It runs while the call with the expired token holds the request
    /// lock, so waiting for that lock would never end.
    /// </summary>
    public const string REFRESH_TOKEN = WirePaths.RefreshToken;
    public const string LINK_PLAYGAMES = WirePaths.LinkPlayGames;
    public const string LINK_GAMECENTER = WirePaths.LinkGameCenter;
    public const string LINK_STEAM = WirePaths.LinkSteam;
    public const string UNLINK_PLAYGAMES = WirePaths.UnlinkPlayGames;
    public const string UNLINK_GAMECENTER = WirePaths.UnlinkGameCenter;
    public const string UNLINK_STEAM = WirePaths.UnlinkSteam;
    public const string DELETE_ACCOUNT = WirePaths.DeleteAccount;
    public const string PURCHASE_STORE_ITEM = WirePaths.PurchaseStoreItem;
    public const string PURCHASE_STORE_ITEM_AS_GIFT = WirePaths.PurchaseStoreItemAsGift;
    public const string REDEEM_FREE_STORE_ITEM = WirePaths.RedeemFreeStoreItem;
    public const string REDEEM_VIDEO_STORE_ITEM = WirePaths.RedeemVideoStoreItem;
    public const string REDEEM_CODE = WirePaths.RedeemCode;
    public const string GET_STORES = WirePaths.GetStores;
    public const string GET_DATA = WirePaths.GetData;
    public const string GET_GAME_DATA = WirePaths.GetGameData;
    public const string GET_ITEMS = WirePaths.GetItems;
    public const string GET_PLAYER_ME = WirePaths.GetPlayerMe;
    public const string GET_PLAYER_INVENTORY = WirePaths.GetPlayerInventory;
    public const string GET_GIFTS = WirePaths.GetGifts;
    public const string REDEEM_GIFT = WirePaths.RedeemGift;
    public const string CONSUME_ITEM = WirePaths.ConsumeItem;
    public const string REPORT_PLAYER = WirePaths.ReportPlayer;
    public const string GET_LEADERBOARDS = WirePaths.GetLeaderboards;
    public const string GET_LEADERBOARDS_RANKING = WirePaths.GetLeaderboardsRanking;
    public const string GET_ACHIEVEMENTS = WirePaths.GetAchievements;
    public const string GET_PLATFORM_ACHIEVEMENTS = WirePaths.GetPlatformAchievements;
    public const string GET_MY_ACHIEVEMENTS = WirePaths.GetMyAchievements;
    public const string ADD_ACHIEVEMENT = WirePaths.AddAchievement;
}
