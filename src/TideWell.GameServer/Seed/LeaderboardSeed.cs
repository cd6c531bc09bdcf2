using ApiCorvane.Entities;
using ApiTideWell.Entities;
using ApiTideWell.Entities.Leaderboards;

namespace TideWell.GameServer.Seed;

/// <summary>The file shape of leaderboards.json: the boards served and the bot players on them.</summary>
internal sealed class LeaderboardSeed
{
    public List<Leaderboard<Score.CustomData>>? boards;
    public List<BotPlayer>? bots;

    public sealed class BotPlayer
    {
        public string? publicId;
        public string? username;
        public Player.Stats? stats;
    }
}
