using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The file shape of economy.json: the prices and rates the server sets itself rather than
/// taking them from what the game sends.
/// </summary>
internal sealed class Economy
{
    /// <summary>The price of one rod level bought with "purchase_level_up_character".</summary>
    public LevelPurchase? characterLevelPurchase;

    public OfflineEarnings? offlineEarnings;

    public sealed class LevelPurchase
    {
        /// <summary>The currency charged.</summary>
        public string? price;
        public uint amount;
    }

    /// <summary>What a player earns while away, from <see cref="minimumMinutes"/> away on, counting at most <see cref="capHours"/>.</summary>
    public sealed class OfflineEarnings
    {
        public uint minimumMinutes;
        public uint capHours;

        /// <summary>The rewards of one whole hour away; a part of an hour earns its share, rounded down.</summary>
        public List<Reward>? perHour;
    }
}
