using TideWell.Protocol.Items;

namespace TideWell.Game.Foundation.Inventories;

/// <summary>Named, stackable slots of items; slots report their changes back through <see cref="ItemAdded"/> and <see cref="OnSlotCleared"/>.</summary>
public interface IInventory<T> where T : IItem
{
    List<IItemSlot<T>> Slots { get; set; }

    void AddItem(T item, uint amount);

    void RemoveItem(string itemName);

    uint GetItemsAmount();

    void ItemAdded(IItemSlot<T> itemSlot, T item);

    void OnSlotCleared(IItemSlot<T> slot);

    T? GetItem(string itemName);

    IItemSlot<T>? GetSlot(string itemName);
}
