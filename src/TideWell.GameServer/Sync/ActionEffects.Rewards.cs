/*
 * Spends a shield skill and pays out two claims, a crew cat's reward and the offline earnings, on
 * the ActionTurn that Apply hands in. Each claim is checked first, granted through InventoryGrant
 * and then marked in the stats, so a repeat later in the same batch meets that mark and is
 * refused. A refusal is an ApiException, which refuses the whole batch.
 */
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Players;

namespace TideWell.GameServer.Sync;

internal static partial class ActionEffects
{
    private const string DoubleReward = "double";

    private static void UseShield(ActionTurn turn, string shield)
    {
        var skills = turn.Inventory.skill ??= [];
        // Owned refuses unless an entry holds at least 1, so the decrement in TakeOne starts from
        // 1 or more.
        ActionTurn.TakeOne(skills, turn.Owned(skills, shield, "skill"));
        MissionProgress.Count(turn.State, MissionProgress.ConsumeItem);
    }

    /// <summary>A crew cat's daily reward: its category's rewards, once per UTC calendar day.</summary>
    private static void ClaimCrewReward(ActionTurn turn, string name)
    {
        var cat = turn.Owned(turn.Inventory.cat, name, "cat");
        var stats = cat.stats ??= new();
        if (stats.crewRewardClimedDate.Date == turn.Now.Date) throw ActionTurn.Refuse($"the crew reward of \"{name}\" was claimed today");
        var category = turn.Items.Cats[name].customData?.category;
        var rewards = turn.Items.CrewConfig.items?.FirstOrDefault(i => i.category == category)?.rewards;
        InventoryGrant.GrantAll(turn.State, rewards, turn.Items);
        stats.crewRewardClimedDate = turn.Now;
    }

    /// <summary>The earnings of the time away, the first reward doubled with "double"; then none are waiting.</summary>
    private static void ClaimOfflineRewards(ActionTurn turn, string? booster)
    {
        var stats = turn.Stats;
        if (stats.offlineRewardStatus != OfflineEarnings.Available) throw ActionTurn.Refuse("no offline earnings are waiting");
        var rewards = stats.offlineRewards ?? [];
        // One GrantAll call per reward lets the factor differ: with "double", two rewards get 2
        // and 1; with a null or empty booster, both get 1.
        for (var i = 0; i < rewards.Count; i++)
            InventoryGrant.GrantAll(turn.State, [rewards[i]], turn.Items, i == 0 && booster == DoubleReward ? 2u : 1u);
        stats.offlineRewardStatus = OfflineEarnings.Claimed;
        stats.offlineRewards = [];
    }
}
