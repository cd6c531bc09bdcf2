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

    public override void OnSlotAdded(IItemSlot<FishingRod> slot) => InsertCard(slot, (card, added) => card.MaxLength.CompareTo(added.MaxLength));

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
