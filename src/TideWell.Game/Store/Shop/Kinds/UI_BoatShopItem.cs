using ApiCorvane.Entities;
using ApiTideWell.Entities.Stores;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>
/// A boat for sale: the content is a bundle, and the store list's bundle entries name the boat
/// inside it. Sold once; owned when the player has that boat.
/// </summary>
public sealed class UI_BoatShopItem : UI_ShopItem
{
    public List<ShipStore.BundleInfo> bundles { get; private set; } = [];

    public LocalizedLabel? nameLocalizedEvent { get; set; }

    public LocalizedLabel? worldLocalizedEvent { get; set; }

    public UI_BoatShopPanel? BoatShopPanel { get; private set; }

    public void SetContent(StoreContent content, string store, UI_ShopPanel shopPanel, List<ShipStore.BundleInfo>? bundles)
    {
        this.bundles = bundles ?? [];
        BoatShopPanel = shopPanel as UI_BoatShopPanel;
        SetContent(content, store, shopPanel);
    }

    public override void SetName(StoreContent content)
    {
        if (BoatOf(content) is not { } boatName) return;
        nameLocalizedEvent?.entry.SetReference(LocalizedTables.SHIPS, boatName);
        var boat = DataController.Instance?.tideWellData?.ship?.FirstOrDefault(s => s.name == boatName);
        if (boat is null)
        {
            Log.Error("Boat Item with name " + boatName + " was not found.");
            return;
        }
        worldLocalizedEvent?.entry.SetReference(LocalizedTables.WORLDS, boat.World ?? "");
    }

    public override void SetIcon(StoreContent content)
    {
        if (BoatOf(content) is { } boatName) ShowIcon(BoatDB.GetIcon(boatName), "Boat sprite with name " + boatName + " was not found.");
    }

    public override void SetOwned(StoreContent content)
    {
        if (BoatOf(content) is { } boatName) SetOwnedWhenHeld(DataController.Instance?.playerInventory?.ship, boatName);
    }

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = true;

    /// <summary>The name of the boat in the content's bundle; none, logged, when the list has no entry for it.</summary>
    private string? BoatOf(StoreContent content)
    {
        var bundle = bundles.FirstOrDefault(b => b.bundle == content.name);
        if (bundle?.itemName is { } boatName) return boatName;
        Log.Error("Boat Item with not found in bundle.");
        return null;
    }
}
