using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Panels;

/// <summary>
/// A store panel whose contents are bundles: it reads the bundle entries of its store list from
/// the held stores and hands them to every cell. Its view is hidden by the window's tab bar.
/// </summary>
public abstract class UI_BundleShopPanel<TBundle> : UI_ShopPanel where TBundle : StoreBundleInfo
{
    public List<TBundle> BundlesInfo { get; private set; } = [];

    /// <summary>Whether the panel announces its store list's name when shown; the box panels announce none.</summary>
    protected abstract bool NamesItsStore { get; }

    /// <summary>The bundle entries of the held list of this kind at that position.</summary>
    protected abstract List<TBundle>? HeldBundles(GetStoresResponse stores, ushort shopIndex);

    /// <summary>Fills the cell with the content and the bundle entries.</summary>
    protected abstract void FillCell(UI_ShopItem cell, StoreContent content, string store);

    public override void SetContents(List<StoreContent> contents, string store, ushort shopIndex)
    {
        if (NamesItsStore) Store = store;
        BundlesInfo = (DataController.Instance?.stores is { } stores ? HeldBundles(stores, shopIndex) : null) ?? [];
        Contents.AddRange(contents);
        foreach (var content in Contents)
        {
            if (CreateSlot() is not { } cell) continue;
            FillCell(cell, content, store);
            slots.Add(cell);
        }
    }
}
