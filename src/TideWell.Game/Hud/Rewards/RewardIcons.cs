using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Player.Skills;
using TideWell.Game.Store;

namespace TideWell.Game.Hud.Rewards;

/// <summary>
/// Which catalogue holds the icon of a granted or catalogue item: chosen by its content type, then by
/// its type, both compared exactly. Every view asks the same set, so that a skill, a boat accessory or a
/// bait given as a character shows its own art on a mission cell, a roulette piece or a redeemed code
/// too, never the template's placeholder.
/// </summary>
internal static class RewardIcons
{
    public static Sprite? Character(string? type, string name) => type switch
    {
        "hat" => HatDB.GetIcon(name),
        "cat" => CatDB.GetIcon(name),
        "ship" => BoatDB.GetIcon(name),
        "fishing_rod" => RodDB.GetIcon(name),
        "fishing_bait" => FishBaitDB.GetIcon(name),
        _ => null,
    };

    public static Sprite? Item(string? type, string name) => type switch
    {
        "fishing_bait" => FishBaitDB.GetIcon(name),
        "skill" => SkillDB.GetIcon(name),
        "boat_accessory" => BoatAccessoriesDB.GetIcon(name),
        _ => null,
    };

    public static Sprite? Find(string? contentType, string? type, string? name)
    {
        var id = name ?? "";
        return contentType switch
        {
            "currency" => CurrencyDB.GetIcon(id),
            "character" => Character(type, id),
            "item" => Item(type, id),
            "bundle" => LootBoxesDB.GetIcon(id),
            _ => null,
        };
    }
}
