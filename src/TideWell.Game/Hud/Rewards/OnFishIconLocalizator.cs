using ApiCorvane.Entities;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Rewards;

/// <summary>The icon of a catalogue item, with the same kinds as <see cref="RewardIconLocalizator"/>.</summary>
public static class OnFishIconLocalizator
{
    public static Sprite? GetIcon(ItemBase item) => RewardIcons.Find(item.contentType, item.type, item.name);

    public static Sprite? CharatcerSpriteLocalization(ItemBase item) => RewardIcons.Character(item.type, item.Name);

    public static Sprite? ItemSpriteLocalization(ItemBase item) => RewardIcons.Item(item.type, item.Name);
}
