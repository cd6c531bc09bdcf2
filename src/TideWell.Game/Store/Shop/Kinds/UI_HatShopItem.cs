using ApiCorvane.Entities;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A hat for sale: sold once, owned when the player has a hat of that name.</summary>
public sealed class UI_HatShopItem : UI_ShopItem
{
    public override void SetName(StoreContent content) => BindName(LocalizedTables.HATS, content.Name);

    public override void SetIcon(StoreContent content) =>
        ShowIcon(HatDB.GetIcon(content.Name), "Hat sprite with name \"" + content.Name + "\" was not found.");

    public override void SetOwned(StoreContent content) => SetOwnedWhenHeld(DataController.Instance?.playerInventory?.hat, content.Name);

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = true;
}
