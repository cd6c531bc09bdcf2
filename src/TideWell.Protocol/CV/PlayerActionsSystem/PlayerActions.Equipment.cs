/*
 * Defines the records for changes to what the player has equipped: bait, cat, hat, ship, rod and
 * boat accessories. They hold only the name of the item, and their constructors neither check it
 * nor apply the change. Because the queue keeps the order in which records were added, two changes
 * to the same slot must be queued in the order they happened, or the older choice would come last.
 */
using System.Text.Json.Serialization;

namespace CV.PlayerActionsSystem;

public partial class PlayerActions
{
    public class SetFishingBait : SyncAction
    {
        public string? fishingBait;

        /// <summary>
        /// Chaining to the private constructor sets the action name; dropping this() would not
        /// compile, since SyncAction has no parameterless constructor.
        /// </summary>
        public SetFishingBait(string? fishingBait) : this() => this.fishingBait = fishingBait;

        [JsonConstructor]
        private SetFishingBait() : base(ActionName.SetFishingBait)
        {
        }
    }

    public class SetCat : SyncAction
    {
        public string? cat;

        public SetCat(string? cat) : this() => this.cat = cat;

        [JsonConstructor]
        private SetCat() : base(ActionName.SetCat)
        {
        }
    }

    /// <summary>A hat put on, or taken off when <see cref="hat"/> is none.</summary>
    public class SetHat : SyncAction
    {
        public string? hat;

        public SetHat(string? hat) : this() => this.hat = hat;

        [JsonConstructor]
        private SetHat() : base(ActionName.SetHat)
        {
        }
    }

    public class SetShip : SyncAction
    {
        public string? ship;

        public SetShip(string? ship) : this() => this.ship = ship;

        [JsonConstructor]
        private SetShip() : base(ActionName.SetShip)
        {
        }
    }

    public class SetFishingRod : SyncAction
    {
        public string? fishingRod;

        public SetFishingRod(string? fishingRod) : this() => this.fishingRod = fishingRod;

        [JsonConstructor]
        private SetFishingRod() : base(ActionName.SetFishingRod)
        {
        }
    }

    /// <summary>
    /// Sends the accessory name alone. The slot kind and the boat it fits are in the BoatAccessory
    /// item's custom data, not in the record.
    /// </summary>
    public class SetBoatAccessory : SyncAction
    {
        public string? accessory;

        public SetBoatAccessory(string? accessory) : this() => this.accessory = accessory;

        [JsonConstructor]
        private SetBoatAccessory() : base(ActionName.SetBoatAccessory)
        {
        }
    }

    /// <summary>
    /// Removal is a record of its own and must name the accessory, unlike a hat, which is taken off
    /// through SetHat.
    /// </summary>
    public class RemoveBoatAccessory : SyncAction
    {
        public string? accessory;

        public RemoveBoatAccessory(string? accessory) : this() => this.accessory = accessory;

        [JsonConstructor]
        private RemoveBoatAccessory() : base(ActionName.RemoveBoatAccessory)
        {
        }
    }
}
