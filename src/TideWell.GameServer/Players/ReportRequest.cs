namespace TideWell.GameServer.Players;

/// <summary>The body of "/players/me/report": the kind of report ("username"), the reason and the reported player's public id.</summary>
internal sealed class ReportRequest
{
    public string? type;
    public string? reason;
    public string? playerId;
}
