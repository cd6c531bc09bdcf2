/*
 * Picks the ship store's bundle entries for the base panel, which reads them once per SetContents
 * and then calls FillCell for each cell it creates.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Kinds;

namespace TideWell.Game.Store.Shop.Panels;

/// <summary>The boats of one boat list, each cell told which boat its bundle holds.</summary>
public sealed class UI_BoatShopPanel : UI_BundleShopPanel<ShipStore.BundleInfo>
{
    protected override bool NamesItsStore => true;

    protected override List<ShipStore.BundleInfo>? HeldBundles(GetStoresResponse stores, ushort shopIndex) =>
        stores.ship_store?.ElementAtOrDefault(shopIndex)?.customData?.bundles;

    protected override void FillCell(UI_ShopItem cell, StoreContent content, string store)
    {
        // The boat overload stores the bundles before the common fill, because the cell's name,
        // icon and owned hooks find their boat through them.
        if (cell is UI_BoatShopItem boat) boat.SetContent(content, store, this, BundlesInfo);
        else cell.SetContent(content, store, this);
    }
}
