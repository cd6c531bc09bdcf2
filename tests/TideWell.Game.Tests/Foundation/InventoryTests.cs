/*
 * Checks that Inventory stacks items by name into slots and announces changes in a fixed order.
 * The constructor subscribes to all four inventory events and writes each as text into _events, so
 * a test can compare the whole sequence at once. Tests usually fill the inventory, clear _events,
 * and then act, which keeps the setup out of the comparison. Counts are unsigned, and the last
 * tests cover both ends of their range.
 */
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Protocol.Items;

namespace TideWell.Game.Tests.Foundation;

public sealed class InventoryTests : GameTest
{
    /// <summary>
    /// Serial tells two items of the same name apart, which shows which object a slot has kept.
    /// </summary>
    private sealed record Item(string Name, int Serial = 0) : IItem;

    private readonly Inventory<Item> _inventory = new();
    private readonly List<string> _events = [];

    public InventoryTests()
    {
        // The handler looks the slot up while the event is running, so the text records whether
        // the slot was already listed at that moment.
        _inventory.OnItemAdded += (slot, item) =>
            _events.Add($"item added {item.Name}#{item.Serial} amount {slot.Amount} listed {_inventory.Slots.Contains(slot)}");
        _inventory.OnSlotAdded += slot => _events.Add($"slot added {slot.ItemName} listed {_inventory.Slots.Contains(slot)}");
        _inventory.OnItemRemoved += (name, remaining) => _events.Add($"item removed {name} remaining {remaining}");
        _inventory.OnSlotRemoved += name => _events.Add($"slot removed {name}");
    }

    [Fact]
    public void A_new_name_announces_its_item_before_its_slot_is_listed()
    {
        _inventory.AddItem(new Item("A"), 3);

        // A handler of OnItemAdded cannot find a new slot in Slots yet. Code that needs it listed
        // should use OnSlotAdded.
        Assert.Equal(["item added A#0 amount 3 listed False", "slot added A listed True"], _events);
        Assert.Equal(3u, _inventory.GetItemsAmount());
    }

    [Fact]
    public void The_same_name_stacks_on_the_first_item_object()
    {
        var first = new Item("A", 1);
        _inventory.AddItem(first, 2);
        _inventory.AddItem(new Item("B"), 1);
        _events.Clear();

        _inventory.AddItem(new Item("A", 2), 4);
        // Adding 0 units raises no event, so only the addition of 4 appears below: 2 + 4 = 6.
        _inventory.AddItem(new Item("A", 3), 0);

        Assert.Equal(["item added A#1 amount 6 listed True"], _events);
        Assert.Same(first, _inventory.GetItem("A"));
        Assert.Equal(["A", "B"], _inventory.Slots.Select(s => s.ItemName));
        Assert.Equal(7u, _inventory.GetItemsAmount());
    }

    [Fact]
    public void Removal_takes_one_unit_at_a_time_and_drops_the_empty_slot()
    {
        _inventory.AddItem(new Item("A"), 3);
        _events.Clear();

        for (var i = 0; i < 3; i++) _inventory.RemoveItem("A");

        // The last unit raises two events, first the item with 0 remaining and then the slot.
        Assert.Equal(
        [
            "item removed A remaining 2", "item removed A remaining 1", "item removed A remaining 0", "slot removed A",
        ], _events);
        Assert.Empty(_inventory.Slots);
        Assert.Null(_inventory.GetSlot("A"));
    }

    [Fact]
    public void Names_are_matched_exactly_and_a_missing_one_only_logs()
    {
        _inventory.AddItem(new Item("Shield"), 1);
        _events.Clear();

        _inventory.RemoveItem("shield");

        Assert.Empty(_events);
        Assert.True(Host.Logs.Contains("Slot not found"));
        Assert.Null(_inventory.GetItem("shield"));
        Assert.Equal(1u, _inventory.GetSlot("Shield")!.Amount);
    }

    [Fact]
    public void Clear_reports_the_held_item_and_a_later_addition_gets_a_new_slot_at_the_end()
    {
        var a = new Item("A");
        _inventory.AddItem(a, 5);
        _inventory.AddItem(new Item("B"), 1);
        var slot = (ItemSlot<Item>)_inventory.GetSlot("A")!;
        Item? reported = null;
        slot.OnItemRemoved_Event += item => reported = item;
        _events.Clear();

        slot.Clear();

        Assert.Same(a, reported);
        // Clearing 5 units raises no OnItemRemoved on the inventory. The item is reported only by
        // the slot's own event.
        Assert.Equal(["slot removed A"], _events);
        Assert.Equal(0u, slot.Amount);
        _inventory.AddItem(new Item("A"), 1);
        Assert.Equal(["B", "A"], _inventory.Slots.Select(s => s.ItemName));
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(0u)] // stays at 0 instead of wrapping round, and the slot still goes
    public void A_count_set_directly_is_what_the_next_removal_counts_from(uint count)
    {
        _inventory.AddItem(new Item("A"), 9);
        // Bypasses AddItem and RemoveItem, so the inventory must read the slot's count and not
        // keep one of its own.
        _inventory.GetSlot("A")!.Amount = count;
        _events.Clear();

        _inventory.RemoveItem("A");

        Assert.Equal(["item removed A remaining 0", "slot removed A"], _events);
        Assert.Empty(_inventory.Slots);
        // Only the removal from 0 warns, as there was no unit to take; its events are the same as
        // for 1.
        Assert.Equal(count == 0, Host.Logs.Contains("empty slot A", LogLevel.Warning));
    }

    [Fact]
    public void Counts_saturate_at_the_32_bit_maximum()
    {
        _inventory.AddItem(new Item("A"), uint.MaxValue - 1);
        // Plain 32-bit addition would wrap round to 3. The count stops at the maximum instead, and
        // the surplus is lost, as the removal at the end shows.
        _inventory.AddItem(new Item("A"), 5);
        _inventory.AddItem(new Item("B"), uint.MaxValue);

        Assert.Equal(uint.MaxValue, _inventory.GetSlot("A")!.Amount);
        // The total is capped too, since adding A and B would overflow.
        Assert.Equal(uint.MaxValue, _inventory.GetItemsAmount());
        Assert.True(Host.Logs.Contains("The slot A is full", LogLevel.Warning));
        _inventory.RemoveItem("A");
        Assert.Equal(uint.MaxValue - 1, _inventory.GetSlot("A")!.Amount);
    }
}
