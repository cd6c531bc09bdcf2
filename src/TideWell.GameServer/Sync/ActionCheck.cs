using CV.PlayerActionsSystem;
using TideWell.GameServer.Seed;

namespace TideWell.GameServer.Sync;

/// <summary>
/// Whether the server takes one uploaded action: its name is one the game queues, and every field
/// that names something names an item of the catalogue of the right kind, or a value the game
/// sends there. Whether the player owns or can afford it is the business of applying it.
/// </summary>
internal static class ActionCheck
{
    private const int QuotedLength = 40;
    private const string DoubleCoins = "double_coins";
    private const string DoubleReward = "double";
    private const string VideoPrice = "video";

    private static readonly string[] CharacterKinds = [CharacterTypes.Cat, CharacterTypes.Hat, CharacterTypes.FishingRod, CharacterTypes.Ship];

    /// <summary>Why the action is refused, or none when it is taken.</summary>
    public static string? FaultOf(PlayerActions.SyncAction action, CatalogueNames names) => action switch
    {
        PlayerActions.Fishing a => Fish(names, a.fish),
        PlayerActions.SellFish a => Fish(names, a.fish) ?? SalePrice(names, a.fish!, a.price) ?? OneOf("booster", a.booster, null, DoubleCoins),
        PlayerActions.SetFishingBait a => Named("fishingBait", a.fishingBait, names.Baits),
        PlayerActions.LostFishingBait a => Named("fishingBait", a.fishingBait, names.Baits),
        PlayerActions.SetCat a => Character(names, "cat", CharacterTypes.Cat, a.cat),
        PlayerActions.ClaimCatCrewReward a => Character(names, "cat", CharacterTypes.Cat, a.cat),
        PlayerActions.SetHat a => a.hat is null ? null : Character(names, "hat", CharacterTypes.Hat, a.hat),
        PlayerActions.SetShip a => Character(names, "ship", CharacterTypes.Ship, a.ship),
        PlayerActions.SetFishingRod a => Character(names, "fishingRod", CharacterTypes.FishingRod, a.fishingRod),
        PlayerActions.LevelupCharacter a => a.characterType is { } type && CharacterKinds.Contains(type)
            ? Character(names, "character", type, a.character)
            : $"characterType {Show(a.characterType)} is not one of {string.Join(", ", CharacterKinds)}",
        PlayerActions.PurchaseLevelUpCharacter a => (CharacterKinds.Any(k => names.IsCharacter(k, a.character)) ? null : $"character {Show(a.character)} is no character")
            ?? Named("price", a.price, names.Currencies),
        PlayerActions.RecoverFishAction a => Named("price", a.price, names.Currencies),
        PlayerActions.RecoverTreasure a => Named("price", a.price, names.Currencies),
        PlayerActions.UseShieldSkill a => Skill(names, "fishBiteGuard", CatalogueNames.ShieldSkill, a.fishBiteGuard),
        PlayerActions.ConsumeFishnet a => Skill(names, "fishingNet", CatalogueNames.FishNetSkill, a.fishingNet) ?? Named("currency", a.currency, names.Currencies),
        PlayerActions.AddCurrency a => Named("reward", a.reward, names.Currencies) ?? (a.price == VideoPrice ? null : Named("price", a.price, names.Currencies)),
        PlayerActions.AddTreasure a => Named("treasure", a.treasure, names.Treasures),
        PlayerActions.OpenChest a => Named("chest", a.chest, names.ChestIds),
        PlayerActions.SetBoatAccessory a => Named("accessory", a.accessory, names.Accessories),
        PlayerActions.RemoveBoatAccessory a => Named("accessory", a.accessory, names.Accessories),
        PlayerActions.ClaimOfflineRewards a => OneOf("booster", a.booster, null, "", DoubleReward),
        PlayerActions.Mining => null,
        PlayerActions.LevelUpShip or PlayerActions.LevelUpFishingRod or PlayerActions.LevelUpCat or PlayerActions.LevelUpHat =>
            "is not taken: a level-up is sent as level_up_character",
        _ => action.name is null ? "it has no name" : "is not an action the server knows",
    };

    /// <summary>Player text in a message, cut short.</summary>
    public static string Quote(string text) => text.Length > QuotedLength ? text[..QuotedLength] + "..." : text;

    /// <summary>Player text in a message, quoted and cut short; "(none)" for none.</summary>
    public static string Show(string? text) => text is null ? "(none)" : $"\"{Quote(text)}\"";

    private static string? Named(string field, string? value, IReadOnlySet<string> known) =>
        value is not null && known.Contains(value) ? null : $"{field} {Show(value)} is not known";

    private static string? Fish(CatalogueNames names, string? fish) =>
        fish is not null && names.FishPrices.ContainsKey(fish) ? null : $"fish {Show(fish)} is not known";

    /// <summary>A sale takes one of the fish's own prices: a currency, or the bait it converts into.</summary>
    private static string? SalePrice(CatalogueNames names, string fish, string? price) =>
        price is not null && names.FishPrices[fish].Contains(price) ? null : $"price {Show(price)} is not a price of {fish}";

    private static string? Character(CatalogueNames names, string field, string type, string? name) =>
        names.IsCharacter(type, name) ? null : $"{field} {Show(name)} is no {type}";

    private static string? Skill(CatalogueNames names, string field, string kind, string? name) =>
        names.IsSkill(kind, name) ? null : $"{field} {Show(name)} is no {kind} skill";

    private static string? OneOf(string field, string? value, params string?[] allowed) =>
        allowed.Contains(value) ? null : $"{field} {Show(value)} is not one of {string.Join(", ", allowed.Select(Show))}";
}
