using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Leaderboards;

/// <summary>A game leaderboard whose rows carry the ranked player's game stats.</summary>
public class Score : LeaderboardRankings<Player.Stats, Score.CustomData>
{
    public class CustomData;
}
