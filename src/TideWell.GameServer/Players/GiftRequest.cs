namespace TideWell.GameServer.Players;

/// <summary>The body of "/players/me/gifts/redeem": the gift's id.</summary>
internal sealed class GiftRequest
{
    public string? gift;
}
