using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Lists;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Characters;

/// <summary>A character panel that tells the player inventory what was used and what a combine levelled up.</summary>
public abstract class UI_UsableCharacterInventory<T> : UI_CharacterInventory<T> where T : ILevelableItem
{
    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    public override bool RequestCombine(IItemSlot<T> slot)
    {
        if (!base.RequestCombine(slot)) return false;
        OnRequestCombine?.Invoke(slot.ItemName);
        return true;
    }

    protected void RaiseOnRequestUse(string? name) => OnRequestUse?.Invoke(name);
}

/// <summary>A character panel whose use dresses the cat figure on the boat.</summary>
public abstract class UI_OutfitInventory<T> : UI_UsableCharacterInventory<T> where T : ILevelableItem
{
    public TideWellCustomClient? customizationClien { get; set; }

    public void SetPlayerCustomization(TideWellCustomClient? client) => customizationClien = client;
}
