/*
 * Holds the action names that tie a queued record to its type. A record's constructor passes one
 * of them to SyncAction as its name, and PlayerActions.RecordTypes maps the same text back to the
 * record class. That map compares ordinally, so case matters, and two constants with equal text
 * would silently share one entry, the later one winning.
 */
namespace CV.PlayerActionsSystem;

/// <summary>The names the server knows the player actions by.</summary>
public static class ActionName
{
    public const string Fishing = "fishing";
    public const string SellFish = "sell_fish";
    public const string SetFishingBait = "set_fishing_bait";
    public const string SetCat = "set_cat";
    public const string SetHat = "set_hat";
    public const string SetShip = "set_ship";
    public const string SetFishingRod = "set_fishing_rod";
    public const string LevelUpShip = "level_up_ship";
    public const string LevelUpFishingRod = "level_up_fishing_rod";
    public const string LevelUpCat = "level_up_cat";
    public const string LevelUpHat = "level_up_hat";
    public const string LevelUpCharacter = "level_up_character";
    public const string LostFishingBait = "lost_fishing_bait";
    public const string RecoverFish = "recover_fish";
    /// <summary>
    /// The text differs from the constant's name here, as it does for AddTreasure
    /// ("caught_treasure") and ClaimOfflineRewards ("claim_offline_reward"), so search by value
    /// when tracing an upload.
    /// </summary>
    public const string UseShieldSkill = "consume_fish_bite_guard";
    /// <summary>Names no record; the multiplier-wheel record goes out as <see cref="Roulette"/>.</summary>
    public const string AddCurrency = "add_currency";
    public const string Roulette = "roulette";
    public const string AddTreasure = "caught_treasure";
    public const string RecoverTreasure = "recover_treasure";
    public const string PurchaseLevelUpCharacter = "purchase_level_up_character";
    public const string OpenChest = "open_chest";
    public const string Mining = "mining";
    public const string ClaimCatCrewReward = "claim_cat_crew_reward";
    public const string SetBoatAccessory = "set_boat_accessory";
    public const string RemoveBoatAccessory = "remove_boat_accessory";
    public const string ConsumeFishingNet = "consume_fishing_net";
    public const string ClaimOfflineRewards = "claim_offline_reward";
}
