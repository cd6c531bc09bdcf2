/*
 * Fills a shop cell for a rod through the hooks that the base SetContent calls. The name hook does
 * more than name the cell: it finds the rod in the game data and sets name, reach and world
 * together. The icon and the owned flag are looked up separately by the content's name.
 */
using System.Globalization;
using ApiCorvane.Entities;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A rod for sale: sold once, with its reach and its world from the game data.</summary>
public sealed class UI_RodShopItem : UI_ShopItem
{
    public Text? length { get; set; }

    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public LocalizedLabel? worldLocalizedEvent { get; set; }

    public override void SetName(StoreContent content)
    {
        var rod = DataController.Instance?.tideWellData?.fishing_rod?.FirstOrDefault(r => r.name == content.name);
        if (rod is null)
        {
            // Name, reach and world all keep what the template shows, but the base goes on to the
            // icon, ownership and prices, so the rod can still be bought.
            Log.Error("Rod Item with name " + content.Name + " was not found.");
            return;
        }
        nameLocalizedEvent?.entry.SetReference(LocalizedTables.RODS, rod.Name);
        // A MaxLength of 25 reads "0-25m".
        if (length is not null) length.text = string.Format(CultureInfo.InvariantCulture, "0-{0}m", rod.MaxLength);
        worldLocalizedEvent?.entry.SetReference(LocalizedTables.WORLDS, rod.World ?? "");
    }

    public override void SetIcon(StoreContent content) =>
        ShowIcon(RodDB.GetIcon(content.Name), "Rod sprite with name " + content.Name + " was not found.");

    public override void SetOwned(StoreContent content) =>
        SetOwnedWhenHeld(DataController.Instance?.playerInventory?.fishing_rod, content.Name);

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = true;
}
