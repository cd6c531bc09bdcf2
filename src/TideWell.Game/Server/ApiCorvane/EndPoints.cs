namespace ApiCorvane;

/// <summary>The paths of the server's general operations.</summary>
public static class EndPoints
{
    public const string SIGNIN_WITH_CUSTOM_ID = "/auth/signin/customid";
    public const string SIGNIN_WITH_PLAYGAMES = "/auth/signin/playgames";
    public const string SIGNIN_WITH_STEAM = "/auth/signin/steam";
    public const string SIGNIN_WITH_GAMECENTER = "/auth/signin/gamecenter";
    public const string REFRESH_TOKEN = "/auth/refresh";
    public const string LINK_PLAYGAMES = "/auth/link/playgames";
    public const string LINK_GAMECENTER = "/auth/link/gamecenter";
    public const string LINK_STEAM = "/auth/link/steam";
    public const string UNLINK_PLAYGAMES = "/auth/unlink/playgames";
    public const string UNLINK_GAMECENTER = "/auth/unlink/gamecenter";
    public const string UNLINK_STEAM = "/auth/unlink/steam";
    public const string DELETE_ACCOUNT = "/auth/delete";
    public const string PURCHASE_STORE_ITEM = "/catalogs/stores/purchase";
    public const string PURCHASE_STORE_ITEM_AS_GIFT = "/catalogs/stores/purchase/gift";
    public const string REDEEM_FREE_STORE_ITEM = "/catalogs/stores/redeem/free";
    public const string REDEEM_VIDEO_STORE_ITEM = "/catalogs/stores/redeem/video";
    public const string REDEEM_CODE = "/catalogs/codes/redeem";
    public const string GET_STORES = "/catalogs/stores";
    public const string GET_DATA = "/catalogs/data";
    public const string GET_GAME_DATA = "/catalogs/gamedata";
    public const string GET_ITEMS = "/catalogs/items";
    public const string GET_PLAYER_ME = "/players/me";
    public const string GET_PLAYER_INVENTORY = "/players/me/inventory";
    public const string GET_GIFTS = "/players/me/gifts";
    public const string REDEEM_GIFT = "/players/me/gifts/redeem";
    public const string CONSUME_ITEM = "/players/me/inventory/consume";
    public const string REPORT_PLAYER = "/players/me/report";
    public const string GET_LEADERBOARDS = "/leaderboards";
    public const string GET_LEADERBOARDS_RANKING = "/leaderboards/ranking";
    public const string GET_ACHIEVEMENTS = "/achievements";
    public const string GET_PLATFORM_ACHIEVEMENTS = "/achievements/platform";
    public const string GET_MY_ACHIEVEMENTS = "/players/me/achievements";
    public const string ADD_ACHIEVEMENT = "/players/me/achievements/add";
}
