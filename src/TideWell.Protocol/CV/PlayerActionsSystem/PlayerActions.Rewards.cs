/*
 * Defines the records for rewards gained and consumables used: the shield skill, fishing net,
 * multiplier wheel, mining, cat crew and offline rewards. Their constructors only copy the given
 * values and grant or deduct nothing themselves. As with the other records, the name set in the
 * constructor must match the key in PlayerActions.RecordTypes that leads to the class.
 */
using System.Text.Json.Serialization;

namespace CV.PlayerActionsSystem;

public partial class PlayerActions
{
    /// <summary>The shield skill used.</summary>
    public class UseShieldSkill : SyncAction
    {
        public string? fishBiteGuard;

        public UseShieldSkill(string? fishBiteGuard) : this() => this.fishBiteGuard = fishBiteGuard;

        [JsonConstructor]
        private UseShieldSkill() : base(ActionName.UseShieldSkill)
        {
        }
    }

    /// <summary>The fishing net used up, with the coins it earned.</summary>
    public class ConsumeFishnet : SyncAction
    {
        public string? fishingNet;
        public string? currency;
        public uint amount;

        /// <summary>
        /// The amount is unsigned, so a caller that computes it with signed numbers must rule out a
        /// negative result before converting.
        /// </summary>
        public ConsumeFishnet(string? fishingNet, string? currency, uint amount) : this()
        {
            this.fishingNet = fishingNet;
            this.currency = currency;
            this.amount = amount;
        }

        [JsonConstructor]
        private ConsumeFishnet() : base(ActionName.ConsumeFishingNet)
        {
        }
    }

    /// <summary>The extra currency won on the multiplier wheel, and what the spin cost.</summary>
    public class AddCurrency : SyncAction
    {
        public string? reward;
        public uint rewardAmount;
        public string? price;
        public uint priceAmount;

        /// <summary>
        /// The reward pair comes before the price pair, and both are a string and a uint, so
        /// swapped pairs would still compile. A win of 50 coins for 2 diamonds is ("coin", 50,
        /// "diamond", 2).
        /// </summary>
        public AddCurrency(string? reward, uint rewardAmount, string? price, uint priceAmount) : this()
        {
            this.reward = reward;
            this.rewardAmount = rewardAmount;
            this.price = price;
            this.priceAmount = priceAmount;
        }

        /// <summary>
        /// Registered under Roulette in RecordTypes as well; changing the name here alone would
        /// break that pairing.
        /// </summary>
        [JsonConstructor]
        private AddCurrency() : base(ActionName.Roulette)
        {
        }
    }

    public class Mining : SyncAction
    {
        /// <summary>
        /// With no payload to fill, one public constructor serves both the game and the JSON
        /// reader.
        /// </summary>
        public Mining() : base(ActionName.Mining)
        {
        }
    }

    /// <summary>
    /// Names only the cat; the reward itself is not part of the record.
    /// </summary>
    public class ClaimCatCrewReward : SyncAction
    {
        public string? cat;

        public ClaimCatCrewReward(string? cat) : this() => this.cat = cat;

        [JsonConstructor]
        private ClaimCatCrewReward() : base(ActionName.ClaimCatCrewReward)
        {
        }
    }

    /// <summary>Offline rewards claimed; <see cref="booster"/> is "double" when doubled, otherwise empty.</summary>
    public class ClaimOfflineRewards : SyncAction
    {
        public string? booster;

        /// <summary>
        /// Stores the booster as given, without the empty-to-null step of SellFish, so "" stays ""
        /// and null stays null.
        /// </summary>
        public ClaimOfflineRewards(string? booster) : this() => this.booster = booster;

        [JsonConstructor]
        private ClaimOfflineRewards() : base(ActionName.ClaimOfflineRewards)
        {
        }
    }
}
