using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The player's baits; the bait screen asks through it for a bait to be put on the hook.</summary>
public sealed class FishingBaitInventory : Inventory<FishingBait>
{
    /// <summary>The player controller puts the slot's bait on the hook.</summary>
    public event Action<IItemSlot<FishingBait>>? OnUseBaitRequest;

    public void RequestUse(IItemSlot<FishingBait> slot) => OnUseBaitRequest?.Invoke(slot);
}
