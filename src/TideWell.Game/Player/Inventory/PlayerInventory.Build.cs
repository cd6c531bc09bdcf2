/*
 * Fills the typed inventories and the currency views by joining the held server entries to the
 * game data's catalogues. The constructor takes the caught-fish list first, then calls
 * LoadCurrencies and LoadInventories, which hands list pairs to LoadCharacters, LoadItems or
 * LoadBaits; these look each name up through Find. Cats, hats, rods and ships are cloned before
 * the owned level is written, so the catalogue record keeps its own; other catalogue items go in
 * as the shared records themselves. The reward code reuses GameData, Find and GetBoatFish.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Hud.Contracts;
using TideWell.Protocol.Items;
using PlayerRecord = ApiTideWell.Entities.Player;

namespace TideWell.Game.Player;

// The build from the held server inventory and game data. Matching is by exact name; an entry
// without a match is logged and skipped, and nothing in the build stops on bad data.
public sealed partial class PlayerInventory
{
    private static DataController? Held => DataController.Instance;

    private static PlayerRecord.Stats? HeldStats() => Held?.player?.stats;

    /// <summary>
    /// With nothing held, each call makes a new instance, so anything written to it is lost. Its
    /// lists can still be null, which is why callers fall back to an empty one.
    /// </summary>
    private static PlayerRecord.Inventory HeldInventory() => Held?.playerInventory ?? new PlayerRecord.Inventory();

    private static GetTideWellDataResponse GameData() => Held?.tideWellData ?? new GetTideWellDataResponse();

    /// <summary>Sets the coin and diamond views from the held "currency" entries; a missing entry counts 0.</summary>
    public void LoadCurrencies()
    {
        var currencies = HeldInventory().currency ?? [];
        UI_Main.UI_Inventory?.coinsView.SetAmount(currencies.FirstOrDefault(c => c.name == "coin")?.amount ?? 0);
        UI_Main.UI_Inventory?.diamondView.SetAmount(currencies.FirstOrDefault(c => c.name == "diamond")?.amount ?? 0);
    }

    /// <summary>The held diary's list of caught fish names; the diary entry gets an empty one when it has none.</summary>
    private static List<string> HeldCaughtFish()
    {
        // Only the first diary entry is read. Without one, the returned list belongs to no held
        // record, so names added later stay local to this inventory and the diary screen.
        if (HeldInventory().diary?.FirstOrDefault() is not { } diary)
        {
            Log.Warning("[PlayerInventory] The player has no diary; the caught fish start empty.");
            return [];
        }
        // Both assignments store the new object in the held diary, so names that IsNew appends
        // later land in the held data rather than in a temporary list.
        var stats = diary.stats ??= new Diary.Stats();
        return stats.fish ??= [];
    }

    private void LoadInventories()
    {
        var held = HeldInventory();
        var data = GameData();
        var world = Held?.currentWorld;
        LoadCharacters(held.cat, data.cat, CatInventory, "LoadCats", "Cat", (cat, entry) =>
        {
            var clone = cat.Clone();
            clone.Level = entry.stats?.level ?? 0;
            clone.stats!.crewRewardClimedDate = entry.stats?.crewRewardClimedDate ?? DateTime.MinValue;
            return clone;
        });
        LoadCharacters(held.hat, data.hat, HatInventory, "LoadHats", "Hat", (hat, entry) => WithLevel(hat.Clone(), entry.stats?.level));
        // A rod of another world yields null, which LoadCharacters skips without a log line.
        LoadCharacters(held.fishing_rod, data.fishing_rod, FishingRodInventory, "LoadFishingRods", "FishingRod",
            (rod, entry) => rod.World == world ? WithLevel(rod.Clone(), entry.stats?.level) : null);
        LoadCharacters(held.ship, data.ship, ShipInventory, "LoadShips", "Ship", (ship, entry) => WithLevel(ship.Clone(), entry.stats?.level));
        // Both lists have the same length and order, so one index gives the fish record and its
        // amount on board.
        if (GetBoatFish() is var (fish, entries))
            for (var i = 0; i < fish.Count; i++) FishInventory.AddItem(fish[i], entries[i].amount);
        LoadBaits(held.fishing_bait, data.fishing_bait);
        LoadItems(held.skill, data.skill, SkillInvetory, name => $"[PlayerInventory][LoadSkillItems] Skipping skill with id {name} it was not found.", _ => true);
        // Boxes have no catalogue lookup; the entry's name alone makes the item.
        foreach (var box in held.bundle_random_box ?? []) RandomBoxInvenotry.AddItem(new RandomBox { name = box.name }, box.amount);
        // This loop reads the game data, not the held inventory, so ownership plays no part here.
        foreach (var treasure in data.treasure ?? []) TreasureInventory.AddItem(treasure, 1);
        var boat = HeldStats()?.ship;
        LoadItems(held.boat_accessory, data.boat_accessory, BoatAcccessoriesInventory,
            name => $"[PlayerInventory][LoadBoatAccessories] BoatAccessory with id {name} not found", accessory => accessory.Boat == boat);
    }

    private static T WithLevel<T>(T item, uint? level) where T : ILevelable
    {
        item.Level = level ?? 0;
        return item;
    }

    /// <summary>One copy per owned character, made by <paramref name="make"/>; none from it skips the entry silently.</summary>
    private static void LoadCharacters<TEntry, TItem>(List<TEntry>? entries, List<TItem>? catalogue, Inventory<TItem> inventory,
        string loader, string kind, Func<TItem, TEntry, TItem?> make)
        where TEntry : InventoryItem
        where TItem : class, IItem
    {
        foreach (var entry in entries ?? [])
        {
            // A null catalogue finds nothing, so every entry is then logged as not found.
            if (Find(catalogue, entry.name) is not { } item)
            {
                Log.Error($"[PlayerInventory][{loader}] {kind} with id {entry.name} not found");
                continue;
            }
            if (make(item, entry) is { } owned) inventory.AddItem(owned, entry.amount);
        }
    }

    /// <summary>The game data's own record per owned item that <paramref name="fits"/>; others are skipped silently.</summary>
    private static void LoadItems<TItem>(IEnumerable<InventoryItem>? entries, List<TItem>? catalogue, Inventory<TItem> inventory,
        Func<string?, string> notFound, Func<TItem, bool> fits)
        where TItem : class, IItem
    {
        foreach (var entry in entries ?? [])
        {
            if (Find(catalogue, entry.name) is not { } item) Log.Error(notFound(entry.name));
            else if (fits(item)) inventory.AddItem(item, entry.amount);
        }
    }

    private void LoadBaits(List<PlayerRecord.FishingBaitInventory>? entries, List<FishingBait>? catalogue)
    {
        // Unlike the other loaders, a null or empty list is logged as an error here.
        if (entries is not { Count: > 0 })
        {
            Log.Error("This player does not has baits");
            return;
        }
        foreach (var entry in entries)
        {
            // An unlimited bait is added with amount 1 whatever the server sent: an entry of 50
            // gives 1, while a limited bait keeps its 50.
            if (Find(catalogue, entry.name) is not { } bait)
                Log.Error($"[PlayerInventory][LoadFishingBaits] FishingBait with id {entry.name} not found");
            else FishingBaitInventory.AddItem(bait, bait.IsUnlimited ? 1 : entry.amount);
        }
    }

    /// <summary>
    /// The world-data fish on board the current boat, paired by position with their server entries;
    /// none when the server inventory has no entry for the boat.
    /// </summary>
    private static (List<Fish> Fish, List<Ship.Fish> Entries)? GetBoatFish()
    {
        var boat = HeldStats()?.ship;
        if (HeldInventory().ship?.FirstOrDefault(entry => entry.name == boat) is not { } boatEntry)
        {
            Log.Error($"[PlayerInventory][LoadCurrentFish] Ship with id {boat} not found");
            return null;
        }
        var worldFish = Held?.CurrentWorldData?.fish;
        var fish = new List<Fish>();
        var entries = new List<Ship.Fish>();
        foreach (var entry in boatEntry.stats?.fish ?? [])
        {
            // An unknown fish is left out of both lists to keep them aligned: entries A, X, C with
            // X unknown give A, C in each, so index 1 is C in both.
            if (Find(worldFish, entry.name) is not { } record)
            {
                Log.Error($"[PlayerInventory][LoadCurrentFish] Skipping fish with id {entry.name} it was not found.");
                continue;
            }
            fish.Add(record);
            entries.Add(entry);
        }
        // A boat with no fish returns two empty lists; null is kept for a missing boat entry.
        return (fish, entries);
    }

    /// <summary>
    /// Case matters, so "Cod" does not match "cod", and the first of several equal names wins. A
    /// null list gives null.
    /// </summary>
    private static T? Find<T>(List<T>? list, string? name) where T : class, IItem =>
        list?.FirstOrDefault(item => string.Equals(item.Name, name, StringComparison.Ordinal));
}
