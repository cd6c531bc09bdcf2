namespace ApiTideWell;

/// <summary>The paths of the game's own operations.</summary>
public static class EndPoints
{
    public const string INITIALIZE_GAME = "/tidewell/initialize";
    public const string SYNC_ACTIONS = "/tidewell/sync/actions";
    public const string GET_TIDEWELL_DATA = "/tidewell/data";

    /// <summary>The game-data path, queried with the world's name as the key.</summary>
    public const string GET_WORLD_DATA = "/tidewell/data";

    public const string PLAYER_LEVEL_UP = "/tidewell/players/levelup";
    public const string PLAYER_CHANGE_USERNAME = "/tidewell/players/username";
    public const string GET_MISSIONS = "/tidewell/missions";
    public const string CLAIM_MISSIONS = "/tidewell/missions/claim";
    public const string CLAIM_PIGGYBANK = "/tidewell/piggybank/claim";
    public const string PURCHASE_DAILY_ROULETTE = "/tidewell/dailyroulette/purchase";
}
