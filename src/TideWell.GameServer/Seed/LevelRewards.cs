using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>The file shape of level-rewards.json: what reaching each player level grants.</summary>
internal sealed class LevelRewards
{
    public List<Level>? levels;

    public sealed class Level
    {
        /// <summary>The level reached.</summary>
        public uint level;
        public List<Reward>? rewards;
    }
}
