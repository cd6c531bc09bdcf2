namespace CV.PlayerActionsSystem;

/// <summary>
/// The queue of player actions, in the order queued. It is also the upload body:
/// {"actions":[...]} with every record written with all its own fields.
/// </summary>
/// <remarks>
/// Each record has a public constructor for the game and a private one for the JSON reader,
/// so that reading an upload never raises the level-up callbacks.
/// </remarks>
public partial class PlayerActions
{
    public List<SyncAction>? actions = [];

    public class SyncAction
    {
        public string? name;

        protected internal SyncAction(string? name) => this.name = name;
    }

    /// <summary>Every record kind by its action name.</summary>
    internal static IReadOnlyDictionary<string, Type> RecordTypes { get; } = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [ActionName.Fishing] = typeof(Fishing),
        [ActionName.SellFish] = typeof(SellFish),
        [ActionName.LostFishingBait] = typeof(LostFishingBait),
        [ActionName.AddTreasure] = typeof(AddTreasure),
        [ActionName.OpenChest] = typeof(OpenChest),
        [ActionName.RecoverFish] = typeof(RecoverFishAction),
        [ActionName.RecoverTreasure] = typeof(RecoverTreasure),
        [ActionName.SetFishingBait] = typeof(SetFishingBait),
        [ActionName.SetCat] = typeof(SetCat),
        [ActionName.SetHat] = typeof(SetHat),
        [ActionName.SetShip] = typeof(SetShip),
        [ActionName.SetFishingRod] = typeof(SetFishingRod),
        [ActionName.SetBoatAccessory] = typeof(SetBoatAccessory),
        [ActionName.RemoveBoatAccessory] = typeof(RemoveBoatAccessory),
        [ActionName.LevelUpCharacter] = typeof(LevelupCharacter),
        [ActionName.PurchaseLevelUpCharacter] = typeof(PurchaseLevelUpCharacter),
        [ActionName.LevelUpShip] = typeof(LevelUpShip),
        [ActionName.LevelUpFishingRod] = typeof(LevelUpFishingRod),
        [ActionName.LevelUpCat] = typeof(LevelUpCat),
        [ActionName.LevelUpHat] = typeof(LevelUpHat),
        [ActionName.UseShieldSkill] = typeof(UseShieldSkill),
        [ActionName.ConsumeFishingNet] = typeof(ConsumeFishnet),
        [ActionName.Roulette] = typeof(AddCurrency),
        [ActionName.Mining] = typeof(Mining),
        [ActionName.ClaimCatCrewReward] = typeof(ClaimCatCrewReward),
        [ActionName.ClaimOfflineRewards] = typeof(ClaimOfflineRewards),
    };

    internal static void ResetForTests()
    {
        LevelupCharacter.ResetForTests();
        PurchaseLevelUpCharacter.ResetForTests();
    }
}
