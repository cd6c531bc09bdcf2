using ApiTideWell.Entities.Items;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Inventory;

/// <summary>The treasures tab: the whole collection by name, owned ones in colour, with a name tooltip over an owned card.</summary>
public sealed class UI_TreasureInventory : UI_InventoryPanel<Treasure>, IUI_TreasureInventory
{
    public UIPositioner? uIPositioner { get; set; }

    public UIPositioner? UIPositioner => uIPositioner;

    IReadOnlyList<IUI_TreasureItem> IUI_TreasureInventory.slots => [.. slots.OfType<IUI_TreasureItem>()];

    public override void OnSlotAdded(IItemSlot<Treasure> slot) => InsertCardByName(slot);
}
