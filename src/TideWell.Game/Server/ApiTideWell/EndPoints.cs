using TideWell.Protocol.Wire;

namespace ApiTideWell;

/// <summary>The paths of the game's own operations.</summary>
public static class EndPoints
{
    public const string INITIALIZE_GAME = WirePaths.InitializeGame;
    public const string SYNC_ACTIONS = WirePaths.SyncActions;
    public const string GET_TIDEWELL_DATA = WirePaths.GetTideWellData;

    /// <summary>The game-data path, queried with the world's name as the key.</summary>
    public const string GET_WORLD_DATA = WirePaths.GetTideWellData;

    public const string PLAYER_LEVEL_UP = WirePaths.PlayerLevelUp;
    public const string PLAYER_CHANGE_USERNAME = WirePaths.PlayerChangeUsername;
    public const string GET_MISSIONS = WirePaths.GetMissions;
    public const string CLAIM_MISSIONS = WirePaths.ClaimMissions;
    public const string CLAIM_PIGGYBANK = WirePaths.ClaimPiggyBank;
    public const string PURCHASE_DAILY_ROULETTE = WirePaths.PurchaseDailyRoulette;
}
