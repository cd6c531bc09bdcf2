namespace TideWell.GameServer;

/// <summary>The settings the game server reads; the API key, game id and game version are shared with the game.</summary>
public static class ServerSettingNames
{
    public const string ApiKey = "server.apiKey";
    public const string GameId = "server.gameId";
    public const string GameVersionId = "server.gameVersionId";
    public const string Port = "gameServer.port";
    public const string Database = "gameServer.database";
    public const string Maintenance = "gameServer.maintenance";
    public const string AcceptedVersions = "gameServer.acceptedVersions";
    public const string TokenLifetimeMinutes = "gameServer.tokenLifetimeMinutes";
    public const string RefreshGraceDays = "gameServer.refreshGraceDays";
    public const string RequestIdHours = "gameServer.requestIdHours";
    public const string MaxBodyBytes = "gameServer.maxBodyBytes";
    public const string MaxSyncActions = "gameServer.maxSyncActions";
}
