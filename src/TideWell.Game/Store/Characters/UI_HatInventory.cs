using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>The hats tab: a hat put on or taken off shows on the boat's figure and goes to the server; combines are announced.</summary>
public sealed class UI_HatInventory : UI_CharacterInventory<Hat>, IUI_HatInventory
{
    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    public TideWellCustomClient? customizationClien { get; set; }

    public void SetPlayerCustomization(TideWellCustomClient? client) => customizationClien = client;

    public override void RequestUse(IItemSlot<Hat> slot) => Wear(slot.ItemName);

    /// <summary>Takes the worn hat off: every card then offers its hat again.</summary>
    public void RequestTakeOff() => Wear(null);

    public override bool RequestCombine(IItemSlot<Hat> slot)
    {
        if (!base.RequestCombine(slot)) return false;
        OnRequestCombine?.Invoke(slot.ItemName);
        return true;
    }

    private void Wear(string? hat)
    {
        customizationClien?.UpdateHat(hat);
        ActionsSyncronizer.AddAction(new PlayerActions.SetHat(hat), false);
        RequestUseSuccess(hat);
        OnRequestUse?.Invoke(hat);
    }
}
