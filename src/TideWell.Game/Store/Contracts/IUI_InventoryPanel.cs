using ApiTideWell.Entities.Characters;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Player;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Contracts;

/// <summary>An inventory panel; every cell listens to <see cref="OnItemUsed"/> to show whether it holds the item in use.</summary>
public interface IUI_InventoryPanel
{
    event Action<string?>? OnItemUsed;

    /// <summary>Raises <see cref="OnItemUsed"/> with the item.</summary>
    void RequestUseSuccess(string? itemID);

    /// <summary>Scrolls the list to its top.</summary>
    void FixScrollPosition();
}

/// <summary>A panel bound to one of the player's inventories: a card per slot added after the binding.</summary>
public interface IUI_InventoryPanel<T> : IUI_InventoryPanel where T : IItem
{
    void Initialize(Inventory<T>? inventory);
}

/// <summary>A panel whose items the player uses and combines (cats, hats, rods).</summary>
public interface IUsableItemPanel : IUI_InventoryPanel
{
    /// <summary>The item the player chose (none when a hat was taken off).</summary>
    event Action<string?>? OnRequestUse;

    /// <summary>The item a successful combine levelled up.</summary>
    event Action<string?>? OnRequestCombine;
}

/// <summary>A panel whose use dresses the cat figure.</summary>
public interface IOutfitPanel : IUsableItemPanel
{
    /// <summary>The cat figure the panel dresses when an item is used; the player inventory sets it.</summary>
    TideWellCustomClient? customizationClien { get; set; }
}

public interface IUI_CatInventory : IOutfitPanel, IUI_InventoryPanel<Cat>;

public interface IUI_HatInventory : IOutfitPanel, IUI_InventoryPanel<Hat>;

public interface IUI_RodInventory : IUsableItemPanel, IUI_InventoryPanel<FishingRod>;
