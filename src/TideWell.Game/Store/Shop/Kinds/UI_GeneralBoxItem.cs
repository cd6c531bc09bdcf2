/*
 * Ties the random box cell to general box bundles and their panel, which is null when the cell was
 * given another panel type.
 */
using ApiTideWell.Entities.Stores;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A general random box for sale.</summary>
public sealed class UI_GeneralBoxItem : UI_RandomBoxItem<GeneralBoxStore.BundleInfo, UI_GeneralBoxShopPanel>
{
    public List<GeneralBoxStore.BundleInfo> bundles => bundleList;

    public UI_GeneralBoxShopPanel? UI_GeneralBoxShopPanel => boxPanel;
}
