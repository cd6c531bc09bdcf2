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

    /// <summary>How often a player may take a store content for free or for a video.</summary>
    public RedemptionLimits? redemptionLimits;

    public MultiplierWheel? multiplierWheel;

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

    /// <summary>
    /// Bounds on redemptions the server cannot prove: a cool-down after each one and a cap per UTC
    /// day, per player and content. Chests open whenever the player meets one, so they are only
    /// capped; so is the mining claim, whose refusal the game cannot explain to the player.
    /// </summary>
    public sealed class RedemptionLimits
    {
        public Limit? video;
        public Limit? free;
        public Limit? chests;
        public Limit? mining;
    }

    public sealed class Limit
    {
        public uint cooldownSeconds;
        public uint perDay;
    }

    /// <summary>
    /// The wheel shown after a chest or the mining claim multiplies what it granted: the extra amount
    /// is a whole multiple of one grant, each grant is taken once within <see cref="validHours"/>,
    /// and a spin that is not a video costs one of the diamond fees.
    /// </summary>
    public sealed class MultiplierWheel
    {
        public List<uint>? extraMultiples;
        public List<uint>? diamondFees;
        public uint validHours;
    }
}
