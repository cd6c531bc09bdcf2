namespace TideWell.GameServer.Accounts;

/// <summary>The body of "/auth/signin/customid".</summary>
internal sealed class CustomIdSignInRequest
{
    public string? customId;
}
