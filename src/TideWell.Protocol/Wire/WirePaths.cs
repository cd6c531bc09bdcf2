/*
 * Holds the request paths as compile-time constants, grouped by their first segments. Each starts
 * with a slash, ends without one, and has no host, query or placeholder, so a caller adds the base
 * address and any parameters itself. The compiler copies the values into the assemblies that use
 * them, so after a change both sides must be rebuilt to agree.
 */
namespace TideWell.Protocol.Wire;

/// <summary>
/// The request paths the game calls and the game server answers, spelled once for both sides.
/// "/tidewell/data" serves the game data and, with "?key=" a world's name, that world's data.
/// </summary>
public static class WirePaths
{
    public const string SignInWithCustomId = "/auth/signin/customid";
    public const string SignInWithPlayGames = "/auth/signin/playgames";
    public const string SignInWithSteam = "/auth/signin/steam";
    public const string SignInWithGameCenter = "/auth/signin/gamecenter";
    public const string RefreshToken = "/auth/refresh";
    public const string LinkPlayGames = "/auth/link/playgames";
    public const string LinkGameCenter = "/auth/link/gamecenter";
    public const string LinkSteam = "/auth/link/steam";
    public const string UnlinkPlayGames = "/auth/unlink/playgames";
    public const string UnlinkGameCenter = "/auth/unlink/gamecenter";
    public const string UnlinkSteam = "/auth/unlink/steam";
    public const string DeleteAccount = "/auth/delete";

    /// <summary>
    /// The gift path extends this one, and both extend GetStores, so a request must be matched on
    /// its whole path: a prefix test for "/catalogs/stores" would also take purchases.
    /// </summary>
    public const string PurchaseStoreItem = "/catalogs/stores/purchase";
    public const string PurchaseStoreItemAsGift = "/catalogs/stores/purchase/gift";
    public const string RedeemFreeStoreItem = "/catalogs/stores/redeem/free";
    public const string RedeemVideoStoreItem = "/catalogs/stores/redeem/video";
    public const string RedeemCode = "/catalogs/codes/redeem";
    public const string GetStores = "/catalogs/stores";
    /// <summary>
    /// Three similar names have distinct paths: this one, GetGameData just below, and
    /// GetTideWellData under "/tidewell".
    /// </summary>
    public const string GetData = "/catalogs/data";
    public const string GetGameData = "/catalogs/gamedata";
    public const string GetItems = "/catalogs/items";

    /// <summary>
    /// "me" is literal text, not a slot for an id, so the path alone does not tell which player is
    /// meant.
    /// </summary>
    public const string GetPlayerMe = "/players/me";
    public const string GetPlayerInventory = "/players/me/inventory";
    public const string GetGifts = "/players/me/gifts";
    public const string RedeemGift = "/players/me/gifts/redeem";
    public const string ConsumeItem = "/players/me/inventory/consume";
    public const string ReportPlayer = "/players/me/report";

    public const string GetLeaderboards = "/leaderboards";
    public const string GetLeaderboardsRanking = "/leaderboards/ranking";

    public const string GetAchievements = "/achievements";
    public const string GetPlatformAchievements = "/achievements/platform";

    /// <summary>
    /// Differs from GetAchievements only by the "/players/me" prefix.
    /// </summary>
    public const string GetMyAchievements = "/players/me/achievements";
    public const string AddAchievement = "/players/me/achievements/add";

    public const string InitializeGame = "/tidewell/initialize";
    public const string SyncActions = "/tidewell/sync/actions";
    /// <summary>
    /// The "?key=" part is not in the constant; the caller appends it, with the world's name
    /// escaped for a query.
    /// </summary>
    public const string GetTideWellData = "/tidewell/data";
    public const string PlayerLevelUp = "/tidewell/players/levelup";
    public const string PlayerChangeUsername = "/tidewell/players/username";
    public const string GetMissions = "/tidewell/missions";
    public const string ClaimMissions = "/tidewell/missions/claim";
    public const string ClaimPiggyBank = "/tidewell/piggybank/claim";
    public const string PurchaseDailyRoulette = "/tidewell/dailyroulette/purchase";
}
