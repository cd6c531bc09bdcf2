using CV.PlayerActionsSystem;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Sync;

/// <summary>
/// "roulette": the multiplier wheel after a chest or the mining claim adds a whole multiple of what
/// that grant gave, in the same currency. The extra amount must turn out of one recent grant the
/// wheel has not added to yet, which it then uses up; a spin that is not a video costs one of the
/// wheel's diamond fees.
/// </summary>
internal static class WheelBonus
{
    private const string Video = "video";
    private const string Diamond = "diamond";

    public static void Apply(ActionTurn turn, PlayerActions.AddCurrency action)
    {
        var wheel = turn.Economy.multiplierWheel!;
        var currency = action.reward!;
        switch (action.price)
        {
            case Video when action.priceAmount == 0: break;
            case Diamond when wheel.diamondFees?.Contains(action.priceAmount) == true:
                InventoryGrant.Spend(turn.State, Diamond, action.priceAmount);
                break;
            default: throw ActionTurn.Refuse($"a spin for {action.priceAmount} {ActionCheck.Show(action.price)} is not offered");
        }
        var connection = turn.Connection ?? throw new InvalidOperationException("A wheel bonus is applied only inside the write.");
        var oldest = turn.Now.AddHours(-wheel.validHours);
        if (action.rewardAmount == 0 || !WheelAmountStore.TryTake(connection, turn.PlayerId, currency, action.rewardAmount, wheel.extraMultiples ?? [], oldest))
            throw ActionTurn.Refuse($"no recent chest or mining grant of {currency} makes {action.rewardAmount} more");
        InventoryGrant.Grant(turn.State, new() { name = currency, type = "currency", contentType = "currency", amount = action.rewardAmount }, turn.Items);
    }
}
