using ApiCorvane.Entities;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Rewards;

/// <summary>The icon of a reward for the reward sequence and the grid: every kind of reward has one.</summary>
public static class RewardLocalizator
{
    public static Sprite? GetIcon(Reward reward) => RewardIcons.Find(reward.contentType, reward.type, reward.name);

    public static Sprite? CharacterSpriteLocalization(Reward reward, string id) => RewardIcons.Character(reward.type, id);

    public static Sprite? ItemSpriteLocalization(Reward reward, string id) => RewardIcons.Item(reward.type, id);
}
