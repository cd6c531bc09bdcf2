using ApiTideWell.Entities.Characters;
using TideWell.Engine.Async;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>The boats tab, ordered by world: a boat used takes the player to its world through a reload.</summary>
public sealed class UI_BoatInventory : UI_CharacterInventory<Ship>
{
    /// <summary>Before the first card whose world does not compare less in the current culture, so in front of an equal one.</summary>
    public override void OnSlotAdded(IItemSlot<Ship> slot) =>
        InsertCard(slot, card => string.Compare(card?.World, slot.GetItem()?.World, StringComparison.CurrentCulture) >= 0);

    /// <summary>The reload marks the boats again, so the panel marks nothing here.</summary>
    public override void RequestUse(IItemSlot<Ship> slot) => DataLoader.Instance?.ChangeShip(slot.ItemName).Forget("The boat change");
}
