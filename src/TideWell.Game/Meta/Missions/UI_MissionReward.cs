using System.Globalization;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Rewards;

namespace TideWell.Game.Meta.Missions;

/// <summary>One reward cell of a mission row: the reward's icon and its amount.</summary>
public sealed class UI_MissionReward : Behaviour
{
    public Image? image { get; set; }

    public Text? label { get; set; }

    public void Set(Reward reward)
    {
        if (image is not null) image.sprite = RewardIconLocalizator.GetIcon(reward);
        if (label is not null) label.text = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.amount);
    }
}
