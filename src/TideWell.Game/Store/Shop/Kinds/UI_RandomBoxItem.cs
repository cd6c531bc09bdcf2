using ApiCorvane.Entities;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>
/// A random box for sale, as often as the player likes, with the multiplier its name carries.
/// The kinds differ only in the bundle list they keep and the panel they belong to.
/// </summary>
public abstract class UI_RandomBoxItem<TBundle, TPanel> : UI_ShopItem where TBundle : StoreBundleInfo where TPanel : UI_ShopPanel
{
    public Text? multiplier { get; set; }

    protected List<TBundle> bundleList { get; private set; } = [];

    protected TPanel? boxPanel { get; private set; }

    public void SetContent(StoreContent content, string store, UI_ShopPanel shopPanel, List<TBundle>? bundles)
    {
        bundleList = bundles ?? [];
        boxPanel = shopPanel as TPanel;
        SetMultiplier(content);
        SetContent(content, store, shopPanel);
    }

    public void SetMultiplier(StoreContent content)
    {
        if (multiplier is not null) multiplier.text = BoxMultiplier.Of(content.Name);
    }

    public override void SetName(StoreContent content) => BindName(LocalizedTables.RANDOM_BOX, content.Name);

    public override void SetIcon(StoreContent content) =>
        ShowIcon(LootBoxesDB.GetIcon(content.Name), "Bundle sprite with name " + content.Name + " was not found.");

    public override void SetOwned(StoreContent content) => Owned = false;

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = false;
}
