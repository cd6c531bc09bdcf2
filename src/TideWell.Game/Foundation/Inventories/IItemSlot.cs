using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Inventories;

/// <summary>One stack of an inventory: the first item it received and a count. Writing <see cref="Amount"/> raises nothing.</summary>
public interface IItemSlot<T> where T : IItem
{
    IInventory<T> Inventory { get; }

    string ItemName { get; }

    uint Amount { get; set; }

    void OnItemAdded();

    void OnItemRemoved();

    void AddItem(T item, uint amount);

    T? GetItem();

    /// <summary>Takes one unit and returns the new count.</summary>
    uint RemoveItem();

    void Clear();
}
