/*
 * Exposes the cat box bundles and panel that the base's four-argument SetContent stores; until
 * then they are empty and null.
 */
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A random cat box for sale.</summary>
public sealed class UI_CatBoxItem : UI_RandomBoxItem<CatBoxStore.BundleInfo, UI_CatBoxShopPanel>
{
    public List<CatBoxStore.BundleInfo> bundlesInfo => bundleList;

    public UI_CatBoxShopPanel? UI_CatBoxShopPanel => boxPanel;
}
