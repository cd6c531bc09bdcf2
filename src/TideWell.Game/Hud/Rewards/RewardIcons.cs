using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Foundation.Catalogue;
using TideWell.Game.Foundation.Skills;
using TideWell.Game.Store;

namespace TideWell.Game.Hud.Rewards;

/// <summary>
/// Which catalogue holds the icon of a granted or catalogue item: chosen by its content type, then by
/// its type, both compared exactly. The reward views know every kind; the narrower views (missions,
/// roulette pieces, redeem codes) have no icons for skills, boat accessories and baits given as characters.
/// </summary>
internal static class RewardIcons
{
    public static Sprite? Character(string? type, string name, bool wide) => type switch
    {
        "hat" => HatDB.GetIcon(name),
        "cat" => CatDB.GetIcon(name),
        "ship" => BoatDB.GetIcon(name),
        "fishing_rod" => RodDB.GetIcon(name),
        "fishing_bait" when wide => FishBaitDB.GetIcon(name),
        _ => null,
    };

    public static Sprite? Item(string? type, string name, bool wide) => type switch
    {
        "fishing_bait" => FishBaitDB.GetIcon(name),
        "skill" when wide => SkillDB.GetIcon(name),
        "boat_accessory" when wide => BoatAccessoriesDB.GetIcon(name),
        _ => null,
    };

    public static Sprite? Find(string? contentType, string? type, string? name, bool wide)
    {
        var id = name ?? "";
        return contentType switch
        {
            "currency" => CurrencyDB.GetIcon(id),
            "character" => Character(type, id, wide),
            "item" => Item(type, id, wide),
            "bundle" => LootBoxesDB.GetIcon(id),
            _ => null,
        };
    }
}
