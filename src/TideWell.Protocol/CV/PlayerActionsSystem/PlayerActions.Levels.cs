/*
 * Defines the level-up records, in two groups. The two character records also announce the
 * character type through a static event when game code builds them; the ship, rod, cat and hat
 * records only carry a name. Each character record has its own event, so a listener that wants
 * both kinds of level-up must subscribe to both. Reading an upload goes through the private
 * constructors and raises neither event.
 */
using System.Text.Json.Serialization;

namespace CV.PlayerActionsSystem;

public partial class PlayerActions
{
    /// <summary>Duplicates of a character combined into a level-up.</summary>
    public class LevelupCharacter : SyncAction
    {
        public string? character;
        public string? characterType;

        /// <summary>Raised with the character type by the public constructor.</summary>
        public static event Action<string?>? OnLevelUpCharacter;

        public LevelupCharacter(string? character, string? characterType) : this()
        {
            this.character = character;
            this.characterType = characterType;
            // Raised last, so the fields are set by then, but still inside the constructor: the
            // caller has not yet been able to queue the record, and a handler that throws keeps
            // the caller from getting it.
            OnLevelUpCharacter?.Invoke(characterType);
        }

        [JsonConstructor]
        private LevelupCharacter() : base(ActionName.LevelUpCharacter)
        {
        }

        /// <summary>
        /// The event is static, so handlers outlive any one record; setting it to null drops them
        /// all at once. PlayerActions.ResetForTests calls this.
        /// </summary>
        internal static void ResetForTests() => OnLevelUpCharacter = null;
    }

    /// <summary>A level bought; the character type is announced but not sent.</summary>
    public class PurchaseLevelUpCharacter : SyncAction
    {
        public string? character;
        public string? price;
        public uint amount;

        /// <summary>Raised with the character type by the public constructor.</summary>
        public static event Action<string?>? OnLevelUpCharacter;

        /// <summary>
        /// characterType is passed only to the event and not stored, so it cannot be recovered from
        /// the record or from an upload.
        /// </summary>
        public PurchaseLevelUpCharacter(string? character, string? price, uint amount, string? characterType) : this()
        {
            this.character = character;
            this.price = price;
            this.amount = amount;
            OnLevelUpCharacter?.Invoke(characterType);
        }

        [JsonConstructor]
        private PurchaseLevelUpCharacter() : base(ActionName.PurchaseLevelUpCharacter)
        {
        }

        internal static void ResetForTests() => OnLevelUpCharacter = null;
    }

    /// <summary>
    /// Unlike the character records, this one and the three below raise no event, so listeners to
    /// OnLevelUpCharacter do not hear of them.
    /// </summary>
    public class LevelUpShip : SyncAction
    {
        public string? ship;

        public LevelUpShip(string? ship) : this() => this.ship = ship;

        [JsonConstructor]
        private LevelUpShip() : base(ActionName.LevelUpShip)
        {
        }
    }

    public class LevelUpFishingRod : SyncAction
    {
        public string? fishingRod;

        public LevelUpFishingRod(string? fishingRod) : this() => this.fishingRod = fishingRod;

        [JsonConstructor]
        private LevelUpFishingRod() : base(ActionName.LevelUpFishingRod)
        {
        }
    }

    public class LevelUpCat : SyncAction
    {
        public string? cat;

        public LevelUpCat(string? cat) : this() => this.cat = cat;

        [JsonConstructor]
        private LevelUpCat() : base(ActionName.LevelUpCat)
        {
        }
    }

    public class LevelUpHat : SyncAction
    {
        public string? hat;

        public LevelUpHat(string? hat) : this() => this.hat = hat;

        [JsonConstructor]
        private LevelUpHat() : base(ActionName.LevelUpHat)
        {
        }
    }
}
