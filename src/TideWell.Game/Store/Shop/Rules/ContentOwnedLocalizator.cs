/*
 * Decides ownership by content type, then by type, which selects the inventory list to search for
 * the content's name. Whatever cannot be checked, such as an absent inventory or list or an
 * unknown type, is logged and counts as not owned.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Logging;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Shop.Rules;

/// <summary>Whether the player owns a store content: only characters and baits can be owned.</summary>
public static class ContentOwnedLocalizator
{
    /// <summary>
    /// Other content types, such as "currency", return false here without reaching the inventory or
    /// the log.
    /// </summary>
    public static bool Localize(StoreContent content) => content.contentType == "character" && CharatcerOwnedLocalization(content);

    public static bool CharatcerOwnedLocalization(StoreContent content)
    {
        if (DataController.Instance?.playerInventory is not { } inventory)
        {
            Log.Error("DataLoader.Instance.initializationData.data.inventory is null.");
            return false;
        }
        // Each known type yields its list and a message, so a null message means an unknown type
        // and a null list alone means the inventory lacks it.
        var (held, missing) = content.type switch
        {
            "hat" => (inventory.hat?.Cast<InventoryItem>(), "Hat list is null."),
            "cat" => (inventory.cat?.Cast<InventoryItem>(), "Cat list is null."),
            "ship" => (inventory.ship?.Cast<InventoryItem>(), "Ship list is null."),
            "fishing_rod" => (inventory.fishing_rod?.Cast<InventoryItem>(), "Fishing rod list is null."),
            "fishing_bait" => (inventory.fishing_bait?.Cast<InventoryItem>(), "Fishing bait list is null."),
            _ => (null, null),
        };
        if (missing is null)
        {
            Log.Error("Invalid content type: " + content.type);
            return false;
        }
        if (held is null)
        {
            // An absent hat list is logged as information, the others as errors.
            if (content.type == "hat") Log.Info(missing);
            else Log.Error(missing);
            return false;
        }
        // Case matters in the match, and an empty list gives false.
        return held.Any(item => string.Equals(item.name, content.name, StringComparison.Ordinal));
    }
}
