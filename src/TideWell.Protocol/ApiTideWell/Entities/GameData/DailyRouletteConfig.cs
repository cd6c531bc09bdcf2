/*
 * Models the daily roulette settings: what a spin can cost and which segments the wheel holds.
 * Callers hold a segment id and use TryGetReward to turn it into that segment's reward.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.GameData;

public class DailyRouletteConfig : GameData<DailyRouletteConfig.Value>
{
    /// <summary>
    /// Takes the first segment whose id matches. Null can mean no config, no list, no such id, or a
    /// segment without a reward.
    /// </summary>
    public Reward? TryGetReward(string id) => value?.rouletteRewards?.FirstOrDefault(r => r.id == id)?.reward;

    public class Value
    {
        public List<DailyRequest>? dailyRequests;
        public List<RouletteReward>? rouletteRewards;
    }

    /// <summary>The cost of one spin: "video" or "price".</summary>
    public class DailyRequest
    {
        public string? type;
        public Price? price;
    }

    /// <summary>One segment of the wheel.</summary>
    public class RouletteReward
    {
        public string? id;
        public int weight;
        public bool isGold;
        public Reward? reward;
    }
}
