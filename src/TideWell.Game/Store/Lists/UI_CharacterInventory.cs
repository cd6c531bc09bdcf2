using TideWell.Game.Foundation.Inventories;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>A panel of levelable items: cards ordered by name, and duplicate copies combined into levels.</summary>
public abstract class UI_CharacterInventory<T> : UI_InventoryPanel<T>, ICombinable<T> where T : ILevelableItem
{
    /// <summary>Puts the new card before the first card whose name does not compare less in the current culture.</summary>
    public override void OnSlotAdded(IItemSlot<T> slot) => InsertCardByName(slot);

    /// <summary>
    /// One more level when the slot holds at least the copies a level consumes; the slot then
    /// keeps what is left, never less than one copy. False, and nothing changed, below that.
    /// </summary>
    public virtual bool RequestCombine(IItemSlot<T> slot)
    {
        if (slot.GetItem() is not { } item) return false;
        var held = slot.Amount;
        var consumed = item.ConsumeToLevelUp;
        if (held < consumed) return false;
        item.Level++;
        slot.Amount = held == consumed ? 1 : held - consumed;
        return true;
    }
}
