namespace TideWell.GameServer.Players;

/// <summary>The body of "/tidewell/players/username": the new name.</summary>
internal sealed class UsernameRequest
{
    public string? username;
}
