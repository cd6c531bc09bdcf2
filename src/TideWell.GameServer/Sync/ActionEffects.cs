using CV.PlayerActionsSystem;
using TideWell.GameServer.Players;

namespace TideWell.GameServer.Sync;

/// <summary>
/// What each uploaded action does to the player's state. The upload's check has already made sure
/// every name is one of the catalogue; these rules refuse, with "OutOfSync", only what plainly
/// cannot have happened in the game (an item not owned, a short balance, a fish of another world,
/// a full boat, a reward claimed twice), so that honest players are never sent into reload loops.
/// </summary>
internal static partial class ActionEffects
{
    public static void Apply(ActionTurn turn, PlayerActions.SyncAction action)
    {
        switch (action)
        {
            case PlayerActions.Fishing a: Catch(turn, a.fish!); break;
            case PlayerActions.SellFish a: Sell(turn, a.fish!, a.price!, a.booster); break;
            case PlayerActions.LostFishingBait a: LoseBait(turn, a.fishingBait!); break;
            case PlayerActions.AddTreasure a: KeepTreasure(turn, a.treasure!); break;
            case PlayerActions.OpenChest a: MissionCount(turn, MissionProgress.OpenChest, a.chest!); break;
            case PlayerActions.RecoverFishAction a: PayEscape(turn, turn.Items.FishEscapes, a.price!, a.amount, MissionProgress.RecoverFish); break;
            case PlayerActions.RecoverTreasure a: PayEscape(turn, turn.Items.TreasureEscapes, a.price!, a.amount, mission: null); break;
            case PlayerActions.SetFishingBait a: SetBait(turn, a.fishingBait!); break;
            case PlayerActions.SetCat a: turn.Stats.cat = turn.Owned(turn.Inventory.cat, a.cat, "cat").name; break;
            case PlayerActions.SetHat a: turn.Stats.hat = a.hat is null ? null : turn.Owned(turn.Inventory.hat, a.hat, "hat").name; break;
            case PlayerActions.SetShip a: turn.Stats.ship = turn.Owned(turn.Inventory.ship, a.ship, "boat").name; break;
            case PlayerActions.SetFishingRod a: SetRod(turn, a.fishingRod!); break;
            case PlayerActions.SetBoatAccessory a: FitAccessory(turn, a.accessory!); break;
            case PlayerActions.RemoveBoatAccessory a: turn.CurrentBoat().Entry.stats!.accessories?.Remove(a.accessory!); break;
            case PlayerActions.LevelupCharacter a: LevelUp(turn, a.characterType!, a.character!); break;
            case PlayerActions.PurchaseLevelUpCharacter a: BuyRodLevel(turn, a.character!, a.price!, a.amount); break;
            case PlayerActions.UseShieldSkill a: UseShield(turn, a.fishBiteGuard!); break;
            case PlayerActions.Mining: MissionProgress.Count(turn.State, MissionProgress.Mining); break;
            case PlayerActions.ClaimCatCrewReward a: ClaimCrewReward(turn, a.cat!); break;
            case PlayerActions.ClaimOfflineRewards a: ClaimOfflineRewards(turn, a.booster); break;
            case PlayerActions.AddCurrency a: WheelBonus.Apply(turn, a); break;
            case PlayerActions.ConsumeFishnet a: FishNetEarnings.Apply(turn, a); break;
            default: throw ActionTurn.Refuse("is not an action the server applies");
        }
    }

    private static void MissionCount(ActionTurn turn, string kind, string value) =>
        MissionProgress.Count(turn.State, kind, type => MissionProgress.AllOr(type, value));
}
