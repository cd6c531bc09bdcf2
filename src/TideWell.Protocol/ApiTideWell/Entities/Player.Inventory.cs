/*
 * Gives the player's inventory its shape: a container with one typed list per kind, and a small
 * entry class for each of those lists. Entries come in two sorts: plain ones derive from
 * InventoryItem, while those with their own stats derive from InventoryCharacter, closed over the
 * Stats class of that kind.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;

namespace ApiTideWell.Entities;

public partial class Player
{
    /// <summary>The player's server inventory, one list per kind.</summary>
    public class Inventory
    {
        /// <summary>
        /// Any of these lists can be null, which differs from an empty list, so check before
        /// enumerating.
        /// </summary>
        public List<CurrencyInventory>? currency;
        public List<SkillInventory>? skill;
        public List<BoatAccessoryInventory>? boat_accessory;
        public List<FishingBaitInventory>? fishing_bait;
        public List<RandomBoxInventory>? bundle_random_box;
        public List<CatInventory>? cat;
        public List<FishingRodInventory>? fishing_rod;
        public List<HatInventory>? hat;
        public List<ShipInventory>? ship;
        public List<MissionBookInventory>? mission_book;
        public List<PiggyBankInventory>? piggy_bank;
        public List<DiaryInventory>? diary;
        public List<TreasureInventory>? treasure;
    }

    /// <summary>
    /// The entry classes add no members; they only give each kind its own type, so a list of skills
    /// cannot be passed where baits are expected.
    /// </summary>
    public class CurrencyInventory : InventoryItem;

    public class SkillInventory : InventoryItem;

    public class BoatAccessoryInventory : InventoryItem;

    public class FishingBaitInventory : InventoryItem;

    public class RandomBoxInventory : InventoryItem;

    /// <summary>
    /// Entries of this sort are not limited to cats and hats: rods, ships, mission books, piggy
    /// banks and diaries carry stats too.
    /// </summary>
    public class CatInventory : InventoryCharacter<Cat.Stats>;

    public class FishingRodInventory : InventoryCharacter<FishingRod.Stats>;

    public class HatInventory : InventoryCharacter<Hat.Stats>;

    public class ShipInventory : InventoryCharacter<Ship.Stats>;

    public class MissionBookInventory : InventoryCharacter<MissionBook.Stats>;

    public class PiggyBankInventory : InventoryCharacter<PiggyBank.Stats>;

    public class DiaryInventory : InventoryCharacter<Diary.Stats>;

    public class TreasureInventory : InventoryItem;
}
