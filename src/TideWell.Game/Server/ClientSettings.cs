namespace TideWell.Game.Server;

/// <summary>The settings the server client reads (content/settings/defaults.json, docs/settings.md).</summary>
public static class ClientSettings
{
    public const string ApiKey = "server.apiKey";

    public const string GameId = "server.gameId";

    public const string GameVersionId = "server.gameVersionId";

    /// <summary>Milliseconds one exchange may take before it counts as a connection error.</summary>
    public const string RequestTimeoutMs = "server.requestTimeoutMs";

    /// <summary>The most player actions one upload may hold; the server reads the same setting.</summary>
    public const string MaxSyncActions = "gameServer.maxSyncActions";

    /// <summary>The page where players get the current version.</summary>
    public const string StorePageUrl = "game.storePageUrl";

    /// <summary>The game's web site; the policy pages are under it.</summary>
    public const string SiteUrl = "game.siteUrl";
}
