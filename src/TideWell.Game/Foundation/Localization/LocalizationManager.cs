using TideWell.Engine.Async;
using TideWell.Engine.Localization;
using TideWell.Engine.Logging;

namespace TideWell.Game.Foundation.Localization;

/// <summary>
/// The game's texts by string table and key, in the selected language, through the engine's
/// localisation service (which falls back to the default language, then to the key itself).
/// </summary>
public static class LocalizationManager
{
    /// <summary>Completes once the localisation service has started; fails when the service could not start.</summary>
    public static async Task Initialize()
    {
        var operation = LocalizationService.InitializationOperation;
        while (!operation.IsDone)
        {
            await GameTask.NextFrame();
            operation = LocalizationService.InitializationOperation;
        }
        if (operation.OperationException is { } error)
            throw new InvalidOperationException("The localisation service could not start.", error);
    }

    /// <summary>The text of the entry, without format arguments.</summary>
    public static string GetLocalizedValue(string table, string key) => LocalizationService.GetLocalizedString(table, key);

    public static string GetLocalizedCat(string key) => GetLocalizedValue(LocalizedTables.CATS, key);

    public static string GetLocalizedHat(string key) => GetLocalizedValue(LocalizedTables.HATS, key);

    public static string GetLocalizedCurrency(string key) => GetLocalizedValue(LocalizedTables.CURRENCIES, key);

    public static string GetLocalizedFish(string key) => GetLocalizedValue(LocalizedTables.FISH, key);

    public static string GetLocalizedMission(string key) => GetLocalizedValue(LocalizedTables.MISSIONS, key);

    public static string GetLocalizedRod(string key) => GetLocalizedValue(LocalizedTables.RODS, key);

    public static string GetLocalizedShip(string key) => GetLocalizedValue(LocalizedTables.SHIPS, key);

    public static string GetLocalizedSkill(string key) => GetLocalizedValue(LocalizedTables.SKILLS, key);

    public static string GetLocalizedBait(string key) => GetLocalizedValue(LocalizedTables.BAITS, key);

    public static string GetLocalizedBoatAccessory(string key) => GetLocalizedValue(LocalizedTables.BOAT_ACCESSORIES, key);

    public static string GetLocalizedUI(string key) => GetLocalizedValue(LocalizedTables.UI, key);

    public static string GetLocalizedTutorial(string key) => GetLocalizedValue(LocalizedTables.TUTORIALS, key);

    public static string GetLocalizedTreasure(string key) => GetLocalizedValue(LocalizedTables.TREASURES, key);

    public static string GetLocalizedBundle(string key) => GetLocalizedValue(LocalizedTables.BUNDLES, key);

    public static string GetLocalizedNotification(string key) => GetLocalizedValue(LocalizedTables.NOTIFICATIONS, key);

    public static string GetLocalizedWorld(string key) => GetLocalizedValue(LocalizedTables.WORLDS, key);

    /// <summary>
    /// The table of a server item type, compared exactly. Another type is logged and given back as
    /// the table name, so the lookup that follows asks for a table named like the type.
    /// </summary>
    public static string GetLocalizedDynamicTable(string type)
    {
        switch (type)
        {
            case "cat": return LocalizedTables.CATS;
            case "hat": return LocalizedTables.HATS;
            case "currency": return LocalizedTables.CURRENCIES;
            case "fish": return LocalizedTables.FISH;
            case "fishing_rod": return LocalizedTables.RODS;
            case "ship": return LocalizedTables.SHIPS;
            case "world": return LocalizedTables.WORLDS;
            case "fishing_bait": return LocalizedTables.BAITS;
            case "skill": return LocalizedTables.SKILLS;
            case "boat_accessory": return LocalizedTables.BOAT_ACCESSORIES;
            case "bundle_random_box": return LocalizedTables.RANDOM_BOX;
            case "treasure": return LocalizedTables.TREASURES;
            case "bundle_iap": return LocalizedTables.BUNDLES;
            case "notification": return LocalizedTables.NOTIFICATIONS;
            default:
                Log.Error("Table for type " + type + " not found");
                return type ?? "";
        }
    }

    public static string GetLocalizedDynamicValue(string type, string key) => GetLocalizedValue(GetLocalizedDynamicTable(type), key);
}
