/*
 * Checks the lookups and sums on the game's configuration records: crew ranges, piggy bank tables
 * and roulette segments. Except for the crew range, records are read from JSON through WireJson,
 * so absent and null fields arrive as they would from a real body.
 */
using ApiTideWell.Entities.GameData;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

public class GameConfigOperationsTests
{
    /// <summary>
    /// The result is the percentage times the number of levels from min to the upper level, both
    /// included; -1 sets no cap. With 2 per level from 6 to 10 capped at 7, levels 6 and 7 count
    /// and give 4. An upper level below the minimum gives 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 3, 3, -1, 2f)]
    [InlineData(1f, 5, 4, -1, 0f)]
    [InlineData(1f, 5, 9, 4, 0f)]
    [InlineData(1f, 1, 5, -1, 5f)]
    [InlineData(2f, 6, 10, 7, 4f)]
    [InlineData(1.5f, 1, 5, 3, 4.5f)]
    public void Crew_range_counts_the_whole_levels_up_to_its_upper_level(float percentage, int min, int max, int customMaxLevel, float expected)
    {
        var range = new CatsCrewConfig.Range { percentage = percentage, min_level = min, max_level = max };

        Assert.Equal(expected, range.Percentage(customMaxLevel));
    }

    /// <summary>
    /// Wraps the given value in a whole record; a parse failure fails the test with the reader's
    /// message.
    /// </summary>
    private static PiggyBankConfig Piggy(string value)
    {
        Assert.True(WireJson.TryRead($$"""{"key":"default","value":{{value}}}""", out PiggyBankConfig? config, out string error), error);
        return config;
    }

    /// <summary>
    /// When a level is listed twice the first entry wins, so level 2 gives 3 and not 8. A missing
    /// or null table, or a null value, gives false and 0 points.
    /// </summary>
    [Theory]
    [InlineData("""{"pointsPerFish":[{"fishLevel":2,"pointsToEarn":3},{"fishLevel":2,"pointsToEarn":8}]}""", 2, true, 3u)]
    [InlineData("""{"pointsPerFish":[{"fishLevel":1,"pointsToEarn":1}]}""", 4, false, 0u)]
    [InlineData("""{"pointsPerFish":null}""", 1, false, 0u)]
    [InlineData("""{}""", 1, false, 0u)]
    [InlineData("""null""", 1, false, 0u)]
    public void Fish_points_come_from_the_first_entry_of_that_level(string value, int fishLevel, bool expectedFound, uint expectedPoints)
    {
        bool found = Piggy(value).TryToGetFishPointse(fishLevel, out uint points);

        Assert.Equal((expectedFound, expectedPoints), (found, points));
    }

    /// <summary>
    /// Both bounds are inclusive. 150 lies in the second and the third range and takes the earlier
    /// one, state 1; 501 lies past the last and finds none.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(99u, 0)]
    [InlineData(100u, 1)]
    [InlineData(150u, 1)]
    [InlineData(500u, 2)]
    [InlineData(501u, null)]
    public void Piggy_state_is_the_first_whose_bounds_hold_the_points(uint points, int? expectedState)
    {
        var config = Piggy("""{"piggyStatePerPoints":[{"minPoints":0,"maxPoints":99,"state":0},{"minPoints":100,"maxPoints":200,"state":1},{"minPoints":150,"maxPoints":500,"state":2}]}""");

        bool found = config.TryGetSituableState(points, out var state);

        Assert.Equal(expectedState != null, found);
        Assert.Equal(expectedState, state?.state);
    }

    [Fact]
    public void Piggy_state_without_a_table_is_none()
    {
        Assert.False(Piggy("{}").TryGetSituableState(5, out var state));
        Assert.Null(state);
    }

    [Fact]
    public void Roulette_reward_is_found_by_segment_id()
    {
        // The id r1 is there twice to show that the first segment wins; an unknown id gives null.
        Assert.True(WireJson.TryRead(
            """{"value":{"rouletteRewards":[{"id":"r1","reward":{"name":"coin","amount":100}},{"id":"r1","reward":{"name":"diamond"}}]}}""",
            out DailyRouletteConfig? config,
            out string error), error);

        Assert.Equal("coin", config.TryGetReward("r1")?.name);
        Assert.Null(config.TryGetReward("r9"));
    }
}
