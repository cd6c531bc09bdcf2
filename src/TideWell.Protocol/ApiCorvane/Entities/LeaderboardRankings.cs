/*
 * Extends a leaderboard definition with its rows and the player's own standing. T1 types the stats
 * of each ranked player, while T2 goes to the base class's custom data.
 */
namespace ApiCorvane.Entities;

public class LeaderboardRankings<T1, T2> : Leaderboard<T2>
{
    /// <summary>
    /// Nullable, so a player without a ranking stays distinct from position 0.
    /// </summary>
    public uint? playerRanking;
    public string? playerScore;
    public List<Ranking>? rankings;

    public class Ranking
    {
        public string? id;
        public uint position;
        public string? username;
        public string? score;
        public PlayerRanking? player;

        public class PlayerRanking
        {
            public string? id;
            public string? username;
            public T1? stats;
        }
    }
}
