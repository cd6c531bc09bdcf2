/*
 * Defines the records for catching, losing, selling and buying back what the player fishes up.
 * Game code calls a public constructor, which chains to the private one so that the action name is
 * set before the payload. The JSON reader uses the private constructor and fills the fields
 * afterwards. Building a record does not queue it; the caller has to add it to
 * PlayerActions.actions.
 */
using System.Text.Json.Serialization;

namespace CV.PlayerActionsSystem;

public partial class PlayerActions
{
    public class Fishing : SyncAction
    {
        public string? fish;

        public Fishing(string? fish) : this() => this.fish = fish;

        /// <summary>
        /// The attribute makes the reader choose this constructor; without it, System.Text.Json
        /// would use the only public one and run its code while reading.
        /// </summary>
        [JsonConstructor]
        private Fishing() : base(ActionName.Fishing)
        {
        }
    }

    /// <summary>A sale (price "coin" or "diamond") or a conversion into the bait named by <see cref="price"/>.</summary>
    public class SellFish : SyncAction
    {
        public string? fish;
        public string? price;
        public string? booster;

        public SellFish(string? fish, string? price, string? booster) : this()
        {
            this.fish = fish;
            this.price = price;
            // An empty booster becomes null, so "no booster" has one form: "" gives null, while
            // "double" is kept. Only this constructor does so; a record read from JSON keeps the
            // text it came with.
            this.booster = string.IsNullOrEmpty(booster) ? null : booster;
        }

        [JsonConstructor]
        private SellFish() : base(ActionName.SellFish)
        {
        }
    }

    /// <summary>
    /// Names the bait lost but carries no count, so one record stands for one loss.
    /// </summary>
    public class LostFishingBait : SyncAction
    {
        public string? fishingBait;

        public LostFishingBait(string? fishingBait) : this() => this.fishingBait = fishingBait;

        [JsonConstructor]
        private LostFishingBait() : base(ActionName.LostFishingBait)
        {
        }
    }

    /// <summary>
    /// Goes out under the name "caught_treasure", not under a name built from the class.
    /// </summary>
    public class AddTreasure : SyncAction
    {
        public string? treasure;

        public AddTreasure(string? treasure) : this() => this.treasure = treasure;

        [JsonConstructor]
        private AddTreasure() : base(ActionName.AddTreasure)
        {
        }
    }

    public class OpenChest : SyncAction
    {
        public string? chest;

        public OpenChest(string? chest) : this() => this.chest = chest;

        [JsonConstructor]
        private OpenChest() : base(ActionName.OpenChest)
        {
        }
    }

    /// <summary>An escaping fish bought back.</summary>
    public class RecoverFishAction : SyncAction
    {
        public string? price;
        public uint amount;

        /// <summary>
        /// The record holds only what was paid and does not name the fish, so its place in the
        /// queue is the only link to the catch.
        /// </summary>
        public RecoverFishAction(string? price, uint amount) : this()
        {
            this.price = price;
            this.amount = amount;
        }

        [JsonConstructor]
        private RecoverFishAction() : base(ActionName.RecoverFish)
        {
        }
    }

    /// <summary>An escaping treasure bought back.</summary>
    public class RecoverTreasure : SyncAction
    {
        public string? price;
        public uint amount;

        /// <summary>
        /// Has the same payload as RecoverFishAction; only the action name tells the two apart.
        /// </summary>
        public RecoverTreasure(string? price, uint amount) : this()
        {
            this.price = price;
            this.amount = amount;
        }

        [JsonConstructor]
        private RecoverTreasure() : base(ActionName.RecoverTreasure)
        {
        }
    }
}
