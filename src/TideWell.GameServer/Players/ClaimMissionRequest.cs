namespace TideWell.GameServer.Players;

/// <summary>The body of "/tidewell/missions/claim".</summary>
internal sealed class ClaimMissionRequest
{
    public string? missionId;

    /// <summary>"daily", "weekly", or "" for either book.</summary>
    public string? missionType;

    /// <summary>"double" after the game's rewards video, else "none".</summary>
    public string? booster;
}
