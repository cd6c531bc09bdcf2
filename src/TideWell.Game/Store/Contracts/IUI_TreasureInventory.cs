using ApiTideWell.Entities.Items;

namespace TideWell.Game.Store.Contracts;

/// <summary>The treasure panel and its list items.</summary>
public interface IUI_TreasureInventory : IUI_InventoryPanel<Treasure>
{
    IReadOnlyList<IUI_TreasureItem> slots { get; }
}

/// <summary>A treasure list item; owning it marks the world's treasure as owned so that it no longer spawns.</summary>
public interface IUI_TreasureItem
{
    Treasure? Item { get; }

    bool Owned { get; set; }
}
