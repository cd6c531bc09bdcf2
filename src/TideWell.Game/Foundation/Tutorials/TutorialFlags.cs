namespace TideWell.Game.Foundation.Tutorials;

/// <summary>
/// The saved preferences (ints) that remember which tutorials this device has shown. A flag is set
/// when its key exists with a value other than 0; the game writes <see cref="Reached"/>.
/// </summary>
public static class TutorialFlags
{
    public const int Reached = 1;

    /// <summary>The starting tutorial, written right after it is launched on the first play.</summary>
    public const string FirstTimeRegistered = "FIRST_TIME_REGISTRED";

    public const string FirstTimeUnderWater = "FIRST_TIME_UNDER_WATER_PREF";

    public const string FirstTimeCapturingAFish = "FIRST_TIME_CAPTURING_A_FISH";

    public const string FirstTimeCapturingTwoFish = "FIRST_TIME_CAPTURING_TWO_FISH";

    public const string FirstTimeOnInventoryWithFish = "FRIST_TIME_ON_INVENTORY_WITH_FISH";

    public const string FirstTimeCapturingAFishAdvance = "FIRST_TIME_CAPTURING_A_FISH_ADVANCE";

    /// <summary>The first visit of a store, formatted with the store's name.</summary>
    public const string FirstTimeOnStore = "FIRST_TIME_ON_STORE{0}";

    /// <summary>The stores that have a first-visit tutorial.</summary>
    public static readonly IReadOnlyList<string> TutorialStores =
        ["cat_store_01", "hat_store_01", "bait_store_01", "skill_store_01", "rod_store_01", "boat_store_01"];

    /// <summary>The first-visit flag of a store.</summary>
    public static string OnStore(string storeName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, FirstTimeOnStore, storeName);

    /// <summary>Every flag, the six store flags last.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        FirstTimeRegistered, FirstTimeUnderWater, FirstTimeCapturingAFish, FirstTimeCapturingTwoFish,
        FirstTimeOnInventoryWithFish, FirstTimeCapturingAFishAdvance, .. TutorialStores.Select(OnStore),
    ];
}
