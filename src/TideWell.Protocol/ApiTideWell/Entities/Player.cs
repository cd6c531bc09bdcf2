/*
 * Binds the generic player to this game's Stats, which also serve as the stats of gift senders and
 * leaderboard rows.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities;

/// <summary>The server player with the game's stats.</summary>
public partial class Player : Player<Player.Stats>
{
    /// <summary>
    /// A change to these fields also reaches Gift and Score, which use this class as their type
    /// argument. Unset numbers read as 0 and unset texts as null.
    /// </summary>
    public class Stats
    {
        public string? cat;
        public string? hat;
        public string? ship;
        public string? fishingBait;
        public bool isInitialized;
        public uint level;
        public uint xp;
        public uint fishCaught;
        public uint dailyRouletteAttempts;
        public uint usernameChanges;
        public string? offlineRewardStatus;
        public List<Reward>? offlineRewards;
    }

    public class Achievements;
}
