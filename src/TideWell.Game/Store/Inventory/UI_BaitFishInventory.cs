using ApiTideWell.Entities.Items;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>The baits tab: a card per bait, lowest level first; using one puts it on the hook and marks its card.</summary>
public sealed class UI_BaitFishInventory : UI_InventoryPanel<FishingBait>
{
    public FishingBaitInventory? BaitFishInventory => Inventory as FishingBaitInventory;

    /// <summary>An empty bait is not used, unless it never runs out.</summary>
    public override void RequestUse(IItemSlot<FishingBait> slot)
    {
        if (slot.Amount == 0 && slot.GetItem()?.IsUnlimited != true) return;
        BaitFishInventory?.RequestUse(slot);
        RequestUseSuccess(slot.ItemName);
    }

    /// <summary>Puts the new card before the first card of a level at least its own.</summary>
    public override void OnSlotAdded(IItemSlot<FishingBait> slot)
    {
        var level = slot.GetItem()?.Level ?? 0;
        InsertCard(slot, bait => (bait?.Level ?? 0) >= level);
    }
}
