using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>The cats tab: the cat used goes on the boat's figure and to the server; combines are announced to the player inventory.</summary>
public sealed class UI_CatInventory : UI_CharacterInventory<Cat>, IUI_CatInventory
{
    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    public TideWellCustomClient? customizationClien { get; set; }

    public void SetPlayerCustomization(TideWellCustomClient? client) => customizationClien = client;

    public override void RequestUse(IItemSlot<Cat> slot)
    {
        var name = slot.ItemName;
        customizationClien?.UpdateSkin(name);
        ActionsSyncronizer.AddAction(new PlayerActions.SetCat(name), false);
        RequestUseSuccess(name);
        OnRequestUse?.Invoke(name);
    }

    public override bool RequestCombine(IItemSlot<Cat> slot)
    {
        if (!base.RequestCombine(slot)) return false;
        OnRequestCombine?.Invoke(slot.ItemName);
        return true;
    }
}
