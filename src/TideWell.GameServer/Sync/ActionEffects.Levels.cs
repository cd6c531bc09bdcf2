using ApiCorvane.Entities;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Players;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Sync;

internal static partial class ActionEffects
{
    /// <summary>
    /// Copies combined into a level: the entry needs at least the catalogue's count to consume;
    /// what is left is that many fewer, but 1 when none would be (the game's own rule).
    /// </summary>
    private static void LevelUp(ActionTurn turn, string type, string name)
    {
        var items = turn.Items;
        var inventory = turn.Inventory;
        var (entry, consume, raise) = type switch
        {
            CharacterTypes.Cat => Levelled(turn.Owned(inventory.cat, name, type), items.Cats[name].ConsumeToLevelUp, e => (e.stats ??= new()).level++),
            CharacterTypes.Hat => Levelled(turn.Owned(inventory.hat, name, type), items.Hats[name].ConsumeToLevelUp, e => (e.stats ??= new()).level++),
            CharacterTypes.FishingRod => Levelled(turn.Owned(inventory.fishing_rod, name, type), items.Rods[name].ConsumeToLevelUp, e => (e.stats ??= new()).level++),
            _ => Levelled(turn.Owned(inventory.ship, name, type), items.Ships[name].ConsumeToLevelUp, e => (e.stats ??= new()).level++),
        };
        if (entry.amount < consume) throw ActionTurn.Refuse($"{type} \"{name}\" needs {consume} copies to level up; {entry.amount} are owned");
        raise();
        entry.amount = entry.amount - consume is var left and > 0 ? left : 1;
        CountLevelUp(turn, type);
    }

    /// <summary>A rod level bought at the server's own price; another price or amount is refused.</summary>
    private static void BuyRodLevel(ActionTurn turn, string rod, string price, uint amount)
    {
        var entry = turn.Owned(turn.Inventory.fishing_rod, rod, "rod");
        var expected = turn.Economy.characterLevelPurchase!;
        if (price != expected.price || amount != expected.amount)
            throw ActionTurn.Refuse($"a rod level costs {expected.amount} {expected.price}, not {amount} {ActionCheck.Show(price)}");
        InventoryGrant.Spend(turn.State, price, amount);
        (entry.stats ??= new()).level++;
        CountLevelUp(turn, CharacterTypes.FishingRod);
    }

    private static void CountLevelUp(ActionTurn turn, string type) => MissionCount(turn, MissionProgress.LevelUpCharacter, type);

    private static (InventoryItem Entry, uint Consume, Action Raise) Levelled<T>(T entry, uint consume, Action<T> raise) where T : InventoryItem =>
        (entry, consume, () => raise(entry));
}
