using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Store.Characters;

/// <summary>The rods tab, shortest line first: a rod used is mounted by the player controller, which tells the server itself.</summary>
public sealed class UI_RodInventory : UI_UsableCharacterInventory<FishingRod>, IUI_RodInventory
{
    /// <summary>Before the first card whose line is not shorter, so in front of an equal one.</summary>
    public override void OnSlotAdded(IItemSlot<FishingRod> slot) =>
        InsertCard(slot, card => (card?.MaxLength ?? 0f) >= (slot.GetItem()?.MaxLength ?? 0f));

    public override void RequestUse(IItemSlot<FishingRod> slot)
    {
        RaiseOnRequestUse(slot.ItemName);
        RequestUseSuccess(slot.ItemName);
    }
}
