namespace TideWell.GameServer.Api;

/// <summary>Marks the endpoints that run without a valid bearer token: sign-in and refresh.</summary>
internal sealed class TokenNotRequired
{
    public static readonly TokenNotRequired Instance = new();

    private TokenNotRequired()
    {
    }
}
