using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Store.Characters;

/// <summary>The cats tab: the cat used goes on the boat's figure and to the server; combines are announced to the player inventory.</summary>
public sealed class UI_CatInventory : UI_OutfitInventory<Cat>, IUI_CatInventory
{
    public override void RequestUse(IItemSlot<Cat> slot)
    {
        var name = slot.ItemName;
        customizationClien?.UpdateSkin(name);
        ActionsSyncronizer.AddAction(new PlayerActions.SetCat(name), false);
        RequestUseSuccess(name);
        RaiseOnRequestUse(name);
    }
}
