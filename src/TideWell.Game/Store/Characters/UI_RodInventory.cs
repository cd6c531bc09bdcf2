using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>The rods tab, shortest line first: a rod used is mounted by the player controller, which tells the server itself.</summary>
public sealed class UI_RodInventory : UI_CharacterInventory<FishingRod>, IUI_RodInventory
{
    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    /// <summary>Before the first card whose line is not shorter, so in front of an equal one.</summary>
    public override void OnSlotAdded(IItemSlot<FishingRod> slot) =>
        InsertCard(slot, card => (card?.MaxLength ?? 0f) >= (slot.GetItem()?.MaxLength ?? 0f));

    public override void RequestUse(IItemSlot<FishingRod> slot)
    {
        OnRequestUse?.Invoke(slot.ItemName);
        RequestUseSuccess(slot.ItemName);
    }

    public override bool RequestCombine(IItemSlot<FishingRod> slot)
    {
        if (!base.RequestCombine(slot)) return false;
        OnRequestCombine?.Invoke(slot.ItemName);
        return true;
    }
}
