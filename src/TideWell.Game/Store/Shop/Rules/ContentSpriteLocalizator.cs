/*
 * Finds an icon by switching on the content type and, for characters, again on the type to choose
 * the catalogue. Nothing is logged here, so callers must handle a null sprite.
 */
using ApiCorvane.Entities;
using TideWell.Engine.Rendering;
using TideWell.Game.Fishing.Boat;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Fishing.Rod;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Store.Shop.Rules;

/// <summary>The icon of any store content, by its content type and type; an offer can hold any kind.</summary>
public static class ContentSpriteLocalizator
{
    /// <summary>
    /// A content type outside these three, or a null one, gives null.
    /// </summary>
    public static Sprite? Localize(StoreContent content) => content.contentType switch
    {
        "currency" => CurrencyDB.GetIcon(content.Name),
        "character" => CharatcerSpriteLocalization(content),
        "treasure" => TreasureSprite(content.Name),
        _ => null,
    };

    public static Sprite? CharatcerSpriteLocalization(StoreContent content) => content.type switch
    {
        "hat" => HatDB.GetIcon(content.Name),
        "cat" => CatDB.GetIcon(content.Name),
        "ship" => BoatDB.GetIcon(content.Name),
        "fishing_rod" => RodDB.GetIcon(content.Name),
        "fishing_bait" => FishBaitDB.GetIcon(content.Name),
        _ => null,
    };

    /// <summary>
    /// The out sprite is used only when the lookup reports success; otherwise the result is null,
    /// as in the other cases without an icon.
    /// </summary>
    public static Sprite? TreasureSprite(string name) => TreasuresDB.GetIcon(name, out var sprite) ? sprite : null;
}
