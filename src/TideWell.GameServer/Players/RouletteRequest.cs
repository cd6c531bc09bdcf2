namespace TideWell.GameServer.Players;

/// <summary>The body of "/tidewell/dailyroulette/purchase": the segment the wheel stopped on.</summary>
internal sealed class RouletteRequest
{
    public string? rewardId;
}
