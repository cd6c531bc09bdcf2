namespace TideWell.Protocol.Wire;

/// <summary>The request headers of every call, spelled once for the game and the game server.</summary>
public static class WireHeaders
{
    public const string ApiKey = "x-api-key";
    public const string GameId = "x-game-id";
    public const string GameVersionId = "x-game-version-id";

    /// <summary>"Bearer " and the access token, once signed in.</summary>
    public const string Authorization = "Authorization";

    /// <summary>What precedes the access token in <see cref="Authorization"/>.</summary>
    public const string BearerPrefix = "Bearer ";

    /// <summary>The call's id: a repeated write with the same id gets the first reply back.</summary>
    public const string RequestId = "x-request-id";
}
