using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Inventory;

namespace TideWell.GameServer.Sync;

/// <summary>
/// "consume_fishing_net": a full fishing net uses up one net skill and pays the coins the game
/// counted, at most what a net could hold in the boat's world. The game pays the coin price of
/// every fish of levels 1 to 5 swimming at once, and at least 100, twice after a video; so the
/// bound is twice the larger of 100 and (twice every depth level's most fish at once) times the
/// world's best coin price of such a fish.
/// </summary>
internal static class FishNetEarnings
{
    public const uint LeastEarnings = 100;
    private const string Coin = "coin";
    private const int LowestPaidLevel = 1;
    private const int HighestPaidLevel = 5;

    public static void Apply(ActionTurn turn, PlayerActions.ConsumeFishnet action)
    {
        var skills = turn.Inventory.skill ??= [];
        ActionTurn.TakeOne(skills, turn.Owned(skills, action.fishingNet, "fishing net"));
        if (action.currency != Coin) throw ActionTurn.Refuse($"a fishing net earns coins, not {ActionCheck.Show(action.currency)}");
        var world = turn.CurrentBoat().Catalogue.World ?? "";
        var bound = Bound(turn.Worlds.GetValueOrDefault(world), turn.Items.Fish.Values.Where(f => f.World == world).Select(f => f.Fish));
        if (action.amount > bound) throw ActionTurn.Refuse($"a fishing net in {world} holds at most {bound} coins, not {action.amount}");
        InventoryGrant.Grant(turn.State, new() { name = Coin, type = "currency", contentType = "currency", amount = action.amount }, turn.Items);
    }

    /// <summary>The most coins one net may bring in the world: 2 x max(100, C x P).</summary>
    public static ulong Bound(ApiTideWell.DTO.GetWorldDataResponse? world, IEnumerable<Fish> fish)
    {
        var most = 2UL * (ulong)(world?.world ?? []).SelectMany(w => w.value?.depthLevels ?? [])
            .Sum(level => (long)(level.aquaticCreatures?.maxSpawnCount ?? 0));
        var bestPrice = fish.Where(f => f.Level is >= LowestPaidLevel and <= HighestPaidLevel)
            .Select(f => f.customData?.prices?.FirstOrDefault(p => p.name == Coin)?.amount ?? 0)
            .DefaultIfEmpty(0)
            .Max();
        return 2 * Math.Max(LeastEarnings, most * (ulong)Math.Max(0, bestPrice));
    }
}
