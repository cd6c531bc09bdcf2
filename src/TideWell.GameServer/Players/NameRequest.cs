namespace TideWell.GameServer.Players;

/// <summary>The body of "/players/me/inventory/consume": the random box's name.</summary>
internal sealed class NameRequest
{
    public string? name;
}
