using TideWell.Engine.Logging;
using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Inventories;

/// <summary>
/// A stack of one item name. It keeps the first item object it received; later additions of the same
/// name only raise the count, which stays within 0 and the 32-bit maximum.
/// </summary>
public class ItemSlot<T> : IItemSlot<T> where T : IItem
{
    private bool _holdsItem;

    public ItemSlot(IInventory<T> inventory, T item, uint amount)
    {
        Inventory = inventory;
        AddItem(item, amount);
    }

    /// <summary>Raised by <see cref="Clear"/> with the item the slot held.</summary>
    public event Action<T>? OnItemRemoved_Event;

    public T? Item { get; private set; }

    public virtual IInventory<T> Inventory { get; }

    public virtual string ItemName { get; private set; } = "";

    public virtual uint Amount { get; set; }

    public virtual T? GetItem() => Item;

    public virtual uint RemoveItem()
    {
        if (Amount == 0)
        {
            Log.Warning($"Removing from the empty slot {ItemName}; it stays at 0");
            return 0;
        }
        Amount--;
        return Amount;
    }

    public virtual void AddItem(T item, uint amount)
    {
        if (!_holdsItem)
        {
            Item = item;
            _holdsItem = true;
        }
        ItemName = item.Name;
        var total = (ulong)Amount + amount;
        if (total > uint.MaxValue)
        {
            Log.Warning($"The slot {ItemName} is full: {Amount} + {amount} is kept at {uint.MaxValue}");
            total = uint.MaxValue;
        }
        Amount = (uint)total;
        OnItemAdded();
    }

    public virtual void Clear()
    {
        var held = Item;
        Item = default;
        _holdsItem = false;
        OnItemRemoved_Event?.Invoke(held!);
        Amount = 0;
        Inventory.OnSlotCleared(this);
    }

    public virtual void OnItemAdded() => Inventory.ItemAdded(this, Item!);

    public virtual void OnItemRemoved()
    {
    }
}
