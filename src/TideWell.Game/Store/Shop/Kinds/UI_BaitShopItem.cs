/*
 * Fills a shop cell for a bait. The base SetContent calls the name, icon, owned and sells-once
 * hooks below, and only then is the bait looked up by name in the game data for its level. Both
 * flags are set to false, so a purchase does not turn the cell into an owned one.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Kinds;

/// <summary>A bait for sale, as often as the player likes, with its level counted from 1.</summary>
public sealed class UI_BaitShopItem : UI_ShopItem
{
    /// <summary>The level label's binder; its string takes the level as its one argument.</summary>
    public LocalizedLabel? levelLocalizedEvent { get; set; }

    public override void SetContent(StoreContent content, string store, UI_ShopPanel shopPanel)
    {
        base.SetContent(content, store, shopPanel);
        var bait = DataController.Instance?.tideWellData?.fishing_bait?.FirstOrDefault(b => b.name == content.name);
        // Also taken when the game data or its bait list is absent; the base call has already
        // filled the rest of the cell, so only the level is lost.
        if (bait is null)
        {
            Log.Error("Bait " + content.Name + " is not in the game data; its level is not shown.");
            return;
        }
        SetLevel(bait.Level);
    }

    public void SetLevel(uint level)
    {
        // A stored level of 0 is shown as 1, and 4 as 5.
        if (levelLocalizedEvent is not null) levelLocalizedEvent.entry.Arguments = [level + 1];
    }

    public override void SetName(StoreContent content) => BindName(LocalizedTables.BAITS, content.Name);

    public override void SetIcon(StoreContent content)
    {
        if (FishBaitDB.GetItem(content.Name) is { } element) ShowIcon(element.Icon, "Bait Element sprite with name " + content.Name + " has no icon.");
        else Log.Error("Bait Element sprite with name " + content.Name + " was not found.");
    }

    public override void SetOwned(StoreContent content) => Owned = false;

    public override void SetUniquePurchase(StoreContent content) => UniquePurchase = false;
}
