/*
 * Lists leaderboard scores; the field name is singular although it holds a list.
 */
using ApiTideWell.Entities.Leaderboards;

namespace ApiTideWell.DTO;

public class GetLeaderboardsRankingsResponse
{
    public List<Score>? score;
}
