/*
 * Holds the table names as compile-time constants, which are copied into each assembly that uses
 * them, so a changed value reaches such an assembly only when it is rebuilt.
 */
namespace TideWell.Game.Foundation.Localization;

/// <summary>The names of the game's string tables.</summary>
public static class LocalizedTables
{
    /// <summary>
    /// UiFactory.Localize pairs this name with the caller's key, so keys for its localized labels,
    /// buttons and placeholders are looked up in this table.
    /// </summary>
    public const string UI = "UI";
    public const string BAITS = "BAITS";
    public const string BOAT_ACCESSORIES = "BOAT_ACCESSORIES";
    public const string CATS = "CATS";
    public const string CURRENCIES = "CURRENCIES";
    public const string FISH = "FISH";
    public const string HATS = "HATS";
    public const string MISSIONS = "MISSIONS";
    public const string RODS = "RODS";
    public const string SKILLS = "SKILLS";
    public const string SHIPS = "SHIPS";
    public const string WORLDS = "WORLDS";
    public const string RANDOM_BOX = "RANDOM_BOX";
    public const string TUTORIALS = "TUTORIALS";
    public const string TREASURES = "TREASURES";
    public const string BUNDLES = "BUNDLES";
    public const string NOTIFICATIONS = "NOTIFICATIONS";
}
