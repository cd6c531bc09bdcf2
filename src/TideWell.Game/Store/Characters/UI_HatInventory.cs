using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Store.Characters;

/// <summary>The hats tab: a hat put on or taken off shows on the boat's figure and goes to the server; combines are announced.</summary>
public sealed class UI_HatInventory : UI_OutfitInventory<Hat>, IUI_HatInventory
{
    public override void RequestUse(IItemSlot<Hat> slot) => Wear(slot.ItemName);

    /// <summary>Takes the worn hat off: every card then offers its hat again.</summary>
    public void RequestTakeOff() => Wear(null);

    private void Wear(string? hat)
    {
        customizationClien?.UpdateHat(hat);
        ActionsSyncronizer.AddAction(new PlayerActions.SetHat(hat), false);
        RequestUseSuccess(hat);
        RaiseOnRequestUse(hat);
    }
}
