using ApiTideWell.Entities.Characters;
using TideWell.Engine.Async;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Characters;

/// <summary>The boats tab, ordered by world: a boat used takes the player to its world through a reload.</summary>
public sealed class UI_BoatInventory : UI_CharacterInventory<Ship>
{
    public override void OnSlotAdded(IItemSlot<Ship> slot) =>
        InsertCard(slot, (card, added) => string.Compare(card.World, added.World, StringComparison.CurrentCulture));

    /// <summary>The reload marks the boats again, so the panel marks nothing here.</summary>
    public override void RequestUse(IItemSlot<Ship> slot) => DataLoader.Instance?.ChangeShip(slot.ItemName).Forget("The boat change");
}
