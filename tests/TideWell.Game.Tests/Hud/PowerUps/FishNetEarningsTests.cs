/*
 * Checks what UI_FishNetSkill.EarningsOf pays for a given set of fish. The helper gives a fish a
 * level and an optional coin price, and puts a diamond price of 1 first, so a sum that took the
 * first price instead of the coin one would come out wrong.
 */
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Hud.PowerUps;
using TideWell.Game.Tests.Fishing;
using FishItem = ApiTideWell.Entities.Items.Fish;

namespace TideWell.Game.Tests.Hud.PowerUps;

/// <summary>What a full fish net earns from the fish swimming when it is opened.</summary>
public sealed class FishNetEarningsTests : FishingTest
{
    private static FishController Fish(ushort level, int? coins)
    {
        var fish = MakeFish();
        var prices = coins is { } amount ? new List<FishItem.FishPrice> { new() { name = "diamond", amount = 1 }, new() { name = "coin", amount = amount } } : [new() { name = "diamond", amount = 1 }];
        fish.FishItem = new FishItem { name = "fish_" + level + "_" + coins, customData = new() { level = level, prices = prices } };
        return fish;
    }

    /// <summary>
    /// The fallback of 100 depends on levels, not on the sum: three fish at levels 0, 6 and 9 give
    /// 100, but one level 3 fish without a coin price gives 0.
    /// </summary>
    public static TheoryData<(ushort Level, int? Coins)[], int> Waters() => new()
    {
        { [(2, 30), (4, 45)], 75 },
        { [(0, 500), (6, 500), (9, 500)], 100 },
        { [], 100 },
        { [(1, 10)], 10 },
        { [(3, null), (5, 20)], 20 },
        { [(3, null)], 0 },
    };

    [Theory]
    [MemberData(nameof(Waters))]
    public void The_net_sums_the_coin_prices_of_the_fish_of_levels_1_to_5_or_gives_100_when_none_swims((ushort Level, int? Coins)[] water, int earnings) =>
        Assert.Equal(earnings, UI_FishNetSkill.EarningsOf([.. water.Select(f => Fish(f.Level, f.Coins))]));

    [Fact]
    public void A_fish_without_a_coin_price_counts_nothing_and_is_logged()
    {
        UI_FishNetSkill.EarningsOf([Fish(2, null)]);

        // The name ends in an underscore because a null coin amount concatenates as nothing:
        // "fish_" + 2 + "_" + null.
        Assert.True(Host.Logs.Contains("The fish fish_2_ has no coin price; it adds nothing to the net"));
    }
}
