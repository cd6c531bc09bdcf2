/*
 * Picks the cat box store's bundle entries for the base panel, which hands each new cell to
 * FillCell.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Kinds;

namespace TideWell.Game.Store.Shop.Panels;

/// <summary>The random cat boxes of one list.</summary>
public sealed class UI_CatBoxShopPanel : UI_BundleShopPanel<CatBoxStore.BundleInfo>
{
    protected override bool NamesItsStore => false;

    /// <summary>
    /// A missing store list or a position past its end gives null, which the base turns into an
    /// empty list.
    /// </summary>
    protected override List<CatBoxStore.BundleInfo>? HeldBundles(GetStoresResponse stores, ushort shopIndex) =>
        stores.cat_box_store?.ElementAtOrDefault(shopIndex)?.customData?.bundles;

    protected override void FillCell(UI_ShopItem cell, StoreContent content, string store)
    {
        if (cell is UI_CatBoxItem box) box.SetContent(content, store, this, BundlesInfo);
        else cell.SetContent(content, store, this);
    }
}
