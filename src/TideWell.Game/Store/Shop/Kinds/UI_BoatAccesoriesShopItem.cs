/*
 * Supplies the boat accessory versions of the hooks that the base cell's SetContent calls in turn:
 * name, icon, owned, sells once. The owned flag is taken from the player's inventory by name.
 */
using ApiCorvane.Entities;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A boat accessory for sale: sold once, owned when the player has one of that name.</summary>
public sealed class UI_BoatAccesoriesShopItem : UI_ShopItem
{
    public override void SetName(StoreContent content) => BindName(LocalizedTables.BOAT_ACCESSORIES, content.Name);

    public override void SetIcon(StoreContent content) =>
        ShowIcon(BoatAccessoriesDB.GetIcon(content.Name), "Boat Accessories sprite with name " + content.Name + " was not found.");

    public override void SetOwned(StoreContent content) =>
        SetOwnedWhenHeld(DataController.Instance?.playerInventory?.boat_accessory, content.Name);

    /// <summary>
    /// With this set, a successful purchase marks the cell owned at once, which hides its buy
    /// buttons.
    /// </summary>
    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = true;
}
