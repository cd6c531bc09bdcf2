using TideWell.Game.Foundation.Inventories;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>A panel of levelable items: cards ordered by name, and duplicate copies combined into levels.</summary>
public abstract class UI_CharacterInventory<T> : UI_InventoryPanel<T>, ICombinable<T> where T : ILevelableItem
{
    /// <summary>Puts the new card before the first card whose name does not compare less in the current culture.</summary>
    public override void OnSlotAdded(IItemSlot<T> slot) =>
        InsertCard(slot, (card, added) => string.Compare(card.Name, added.Name, StringComparison.CurrentCulture));

    /// <summary>
    /// Makes the new slot's card and puts it, in the list and on screen, before the first card whose
    /// item does not compare less than the new one (so it goes in front of an equal one).
    /// </summary>
    protected void InsertCard(IItemSlot<T> slot, Func<T, T, int> compare)
    {
        if (CreateCard(slot) is not { } card) return;
        var added = slot.GetItem();
        var index = added is null ? slots.Count : slots.TakeWhile(c => c.Item is { } item && compare(item, added) < 0).Count();
        slots.Insert(index, card);
        card.transform.SetSiblingIndex(index);
    }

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
