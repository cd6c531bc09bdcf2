/*
 * Picks the general box store's bundle entries for the base panel, which passes each new cell to
 * FillCell.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Kinds;

namespace TideWell.Game.Store.Shop.Panels;

/// <summary>The general random boxes of one list.</summary>
public sealed class UI_GeneralBoxShopPanel : UI_BundleShopPanel<GeneralBoxStore.BundleInfo>
{
    protected override bool NamesItsStore => false;

    protected override List<GeneralBoxStore.BundleInfo>? HeldBundles(GetStoresResponse stores, ushort shopIndex) =>
        stores.general_box_store?.ElementAtOrDefault(shopIndex)?.customData?.bundles;

    protected override void FillCell(UI_ShopItem cell, StoreContent content, string store)
    {
        // The box overload also sets the multiplier and keeps the bundles; a cell of another kind
        // gets the content alone.
        if (cell is UI_GeneralBoxItem box) box.SetContent(content, store, this, BundlesInfo);
        else cell.SetContent(content, store, this);
    }
}
