using ApiCorvane.Entities;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A cat for sale: sold once, owned when the player has a cat of that name.</summary>
public sealed class UI_CatShopItem : UI_ShopItem
{
    public override void SetName(StoreContent content) => BindName(LocalizedTables.CATS, content.Name);

    public override void SetIcon(StoreContent content) =>
        ShowIcon(CatDB.GetIcon(content.Name), "Cat sprite with name " + content.Name + " was not found.");

    public override void SetOwned(StoreContent content) => SetOwnedWhenHeld(DataController.Instance?.playerInventory?.cat, content.Name);

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = true;
}
