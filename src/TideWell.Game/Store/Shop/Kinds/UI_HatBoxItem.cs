/*
 * Ties the random box cell to hat box bundles; its list is the one handed to SetContent, not a
 * copy.
 */
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A random hat box for sale.</summary>
public sealed class UI_HatBoxItem : UI_RandomBoxItem<HatBoxStore.BundleInfo, UI_HatBoxShopPanel>
{
    public List<HatBoxStore.BundleInfo> bundles => bundleList;

    public UI_HatBoxShopPanel? UI_HatBoxShopPanel => boxPanel;
}
