using TideWell.Engine.Logging;
using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Inventories;

/// <summary>
/// The possessions of one kind: one slot per item name, in creation order. Adding raises
/// <see cref="OnItemAdded"/> (and, for a new name, <see cref="OnSlotAdded"/> after it); removing takes
/// one unit, raises <see cref="OnItemRemoved"/> and drops the slot once it is empty.
/// </summary>
public class Inventory<T> : IInventory<T> where T : IItem
{
    private List<IItemSlot<T>> _slots = [];

    public event Action<IItemSlot<T>>? OnSlotAdded;

    public event Action<string>? OnSlotRemoved;

    public event Action<IItemSlot<T>, T>? OnItemAdded;

    /// <summary>The item's name and the units left in its slot.</summary>
    public event Action<string, uint>? OnItemRemoved;

    /// <summary>Declared for the item screens; nothing raises it.</summary>
#pragma warning disable CS0067
    public event Action<string>? OnItemUse;
#pragma warning restore CS0067

    public virtual List<IItemSlot<T>> Slots
    {
        get => _slots;
        set => _slots = value;
    }

    public virtual void AddItem(T item, uint amount)
    {
        if (amount == 0) return;
        var existing = Slots.Count > 0 ? GetSlot(item.Name) : null;
        if (existing is not null)
        {
            existing.AddItem(item, amount);
            return;
        }
        // The new slot announces its item before it is listed; OnSlotAdded follows.
        var slot = new ItemSlot<T>(this, item, amount);
        Slots.Add(slot);
        OnSlotAdded?.Invoke(slot);
    }

    public virtual void RemoveItem(string itemName)
    {
        var slot = GetSlot(itemName);
        if (slot is null)
        {
            Log.Warning("Slot not found");
            return;
        }
        var remaining = slot.RemoveItem();
        OnItemRemoved?.Invoke(itemName, remaining);
        if (remaining == 0) OnSlotCleared(slot);
    }

    /// <summary>The units over all slots; saturates at the 32-bit maximum.</summary>
    public virtual uint GetItemsAmount()
    {
        ulong total = 0;
        foreach (var slot in Slots) total += slot.Amount;
        return (uint)Math.Min(total, uint.MaxValue);
    }

    public virtual void ItemAdded(IItemSlot<T> itemSlot, T item) => OnItemAdded?.Invoke(itemSlot, item);

    public virtual void OnSlotCleared(IItemSlot<T> slot)
    {
        OnSlotRemoved?.Invoke(slot.ItemName);
        Slots.Remove(slot);
    }

    public virtual T? GetItem(string itemName)
    {
        var slot = GetSlot(itemName);
        return slot is null ? default : slot.GetItem();
    }

    public virtual IItemSlot<T>? GetSlot(string itemName)
    {
        foreach (var slot in Slots)
            if (slot.GetItem() is { } held && string.Equals(held.Name, itemName, StringComparison.Ordinal))
                return slot;
        return null;
    }
}
