using ApiCorvane.Entities;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Hud.Rewards;

/// <summary>The icon of a reward for the mission cells, the roulette pieces and the redeem-code reward.</summary>
public static class RewardIconLocalizator
{
    public static Sprite? GetIcon(Reward reward) => RewardIcons.Find(reward.contentType, reward.type, reward.name);

    public static Sprite? CharatcerSpriteLocalization(Reward reward) => RewardIcons.Character(reward.type, reward.name ?? "");

    public static Sprite? ItemSpriteLocalization(Reward reward) => RewardIcons.Item(reward.type, reward.name ?? "");
}
