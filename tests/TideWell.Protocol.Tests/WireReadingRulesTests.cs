/*
 * Pins how WireJson.TryRead fills records from bodies that differ from the canonical form. Covered
 * are letter-case variants of keys, unknown and misspelled keys, enumerations given as number or
 * name, dates with offsets, and null or absent members. Every test goes through the Read helper,
 * which fails the test unless the read succeeds, and then looks at the fields of the record.
 */
using ApiCorvane.DTO;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

public class WireReadingRulesTests
{
    private static T Read<T>(string json)
    {
        // Passing the error as the assertion message makes a failed read show its own reason.
        Assert.True(WireJson.TryRead(json, out T? value, out string error), error);
        return value;
    }

    [Fact]
    public void Lenient_reply_falls_back_to_case_ignores_unknown_keys_and_keeps_initial_values()
    {
        var reply = Read<ApiResponse<GetWorldDataResponse>>(Fixture.Load("lenient-world-data.json"));

        Assert.True(reply.success);
        var fish = Assert.Single(reply.data!.fish!);
        Assert.Equal("sardine", fish.name);
        Assert.Equal(2, fish.Level);

        var coin = fish.customData!.prices![0];
        Assert.Equal(-1f, coin.Multiplier);
        Assert.Equal(30, coin.GetAmount());
        var diamond = fish.customData.prices[1];
        Assert.Equal(("diamond", 3, 0.5f), (diamond.name, diamond.amount, diamond.Multiplier));
        // GetAmount does not simply return the amount field: an amount of 3 with a multiplier of
        // 0.5 gives 5.
        Assert.Equal(5, diamond.GetAmount());

        // The correctly spelled key is not the wire key.
        Assert.Null(Assert.Single(fish.customData.depthsLevels!).spawnMehtod);

        var layout = Assert.Single(reply.data.world!).value!;
        Assert.Equal(7u, layout.levelAltitude);
        Assert.Equal(0u, layout.levelWidth);
        Assert.Null(layout.backgroundColors);

        var level = Assert.Single(layout.depthLevels!);
        Assert.NotNull(level.aquaticCreatures!.slots);
        // A minimum count of 2, checked below, does not make a container populated. Its slots are
        // still not null, while the obstacles container stays null as a whole.
        Assert.False(level.aquaticCreatures.Populated);
        Assert.Equal(2u, level.aquaticCreatures.minSpawnCount);
        Assert.Null(level.obstacles);
        Assert.False(level.treasures!.Populated);

        var slots = level.chests!.slots!;
        Assert.Equal(
            [
                (World.SpawnMethod.MIDDLE, "chest_wood", 0f),
                (World.SpawnMethod.LEFT_SIDE, "chest_iron", 0.5f),
                (World.SpawnMethod.RIGHT_SIDE, "chest_gold", 0f),
                (World.SpawnMethod.RANDOM_BETWEEN_SIDES, "chest_pearl", 0f),
            ],
            slots.Select(s => (s.spawnMehtod, s.itemID, s.weight)));
        // ShouldSpawn is left out when a slot is written, so after a read it is expected to hold
        // its initial true.
        Assert.All(slots, s => Assert.True(s.ShouldSpawn));
    }

    /// <summary>
    /// In the first two rows amount gives 1 whether it stands before or after Amount, so position
    /// does not decide. In the third row no key matches exactly, and the later variant gives 3.
    /// </summary>
    [Theory]
    [InlineData("""{"amount":1,"Amount":2}""", 1)]
    [InlineData("""{"Amount":2,"amount":1}""", 1)]
    [InlineData("""{"AMOUNT":2,"Amount":3}""", 3)]
    [InlineData("""{"Amount":2}""", 2)]
    public void The_exact_key_wins_over_its_case_variants_wherever_it_stands(string json, int expected)
    {
        Assert.Equal(expected, Read<ApiTideWell.Entities.Items.Fish.FishPrice>(json).amount);
    }

    [Fact]
    public void A_case_variant_is_read_into_nested_records_as_well()
    {
        // The exact key of this field is the capitalised Multiplier, so 0.25 wins over 0.5. NAME
        // fills name because no exact key is present.
        var price = Read<ApiTideWell.Entities.Items.Fish.FishPrice>("""{"NAME":"coin","amount":4,"multiplier":0.5,"Multiplier":0.25}""");

        Assert.Equal(("coin", 4, 0.25f), (price.name, price.amount, price.Multiplier));
    }

    /// <summary>
    /// Names match in any letter case, and numbers go by the enumeration's values, so 1 and
    /// left_side both give LEFT_SIDE. The last row has no such key, and the field keeps its initial
    /// MIDDLE.
    /// </summary>
    [Theory]
    [InlineData("""{"spawnMehtod":"LEFT_SIDE"}""", World.SpawnMethod.LEFT_SIDE)]
    [InlineData("""{"spawnMehtod":1}""", World.SpawnMethod.LEFT_SIDE)]
    [InlineData("""{"spawnMehtod":"left_side"}""", World.SpawnMethod.LEFT_SIDE)]
    [InlineData("""{"spawnMehtod":3}""", World.SpawnMethod.RANDOM_BETWEEN_SIDES)]
    [InlineData("""{"spawnMehtod":"RANDOM_BETWEEN_SIDES"}""", World.SpawnMethod.RANDOM_BETWEEN_SIDES)]
    [InlineData("""{"itemID":"bomb"}""", World.SpawnMethod.MIDDLE)]
    public void Enumeration_reads_from_its_number_or_its_name(string json, World.SpawnMethod expected)
    {
        Assert.Equal(expected, Read<World.SpawnableSlot>(json).spawnMehtod);
    }

    [Theory]
    [InlineData(World.SpawnMethod.MIDDLE, "MIDDLE")]
    [InlineData(World.SpawnMethod.RIGHT_SIDE, "RIGHT_SIDE")]
    public void Enumeration_is_written_by_name(World.SpawnMethod method, string expectedName)
    {
        string json = WireJson.Write(new World.SpawnableSlot { spawnMehtod = method, itemID = "bomb", weight = 1 });

        // The weight is written as 1, without a decimal part.
        Assert.Equal($$"""{"spawnMehtod":"{{expectedName}}","itemID":"bomb","weight":1}""", json);
    }

    /// <summary>
    /// Each row carries its own reader, since the records differ in type. The spelling belongs to
    /// the record: World.Value takes levelWidth, while World.LevelValue takes levelWitdh, so making
    /// them alike would break one of them. A key in the other spelling is ignored and the field
    /// keeps its initial value; Day 1 is that of 0001-01-01. The u and f suffixes matter, because a
    /// boxed int 24 does not equal a boxed uint 24.
    /// </summary>
    public static TheoryData<string, Func<string, object?>, object?> MisspelledKeys => new()
    {
        { """{"playerAchievemnt":{"name":"first_catch"}}""", json => Read<AddAchievementResponse>(json).playerAchievemnt?.name, "first_catch" },
        { """{"playerAchievement":{"name":"first_catch"}}""", json => Read<AddAchievementResponse>(json).playerAchievemnt?.name, null },
        { """{"crewRewardClimedDate":"2025-03-13T08:00:00Z"}""", json => Read<Cat.Stats>(json).crewRewardClimedDate.Day, 13 },
        { """{"crewRewardClaimedDate":"2025-03-13T08:00:00Z"}""", json => Read<Cat.Stats>(json).crewRewardClimedDate.Day, 1 },
        { """{"spawnMehtod":"LEFT_SIDE"}""", json => Read<ApiTideWell.Entities.Items.Fish.DepthsLevel>(json).spawnMehtod, "LEFT_SIDE" },
        { """{"levelWidth":24}""", json => Read<World.Value>(json).levelWidth, 24u },
        { """{"levelWitdh":24}""", json => Read<World.Value>(json).levelWidth, 0u },
        { """{"levelWitdh":24.5}""", json => Read<World.LevelValue>(json).levelWitdh, 24.5f },
        { """{"levelWidth":24.5}""", json => Read<World.LevelValue>(json).levelWitdh, 0f },
    };

    [Theory]
    [MemberData(nameof(MisspelledKeys))]
    public void Only_the_wire_spelling_of_a_key_fills_its_field(string json, Func<string, object?> readField, object? expected)
    {
        Assert.Equal(expected, readField(json));
    }

    /// <summary>
    /// Offsets are applied to reach UTC: 01:59 on the 14th at +02:00 is 23:59 on the 13th, and
    /// 20:59 at -03:00 is 23:59 the same day. A time without an offset is taken as UTC already, a
    /// bare date means midnight, and null or an absent key leaves DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-13T23:59:00Z"}""", "2025-03-13T23:59:00")]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-14T01:59:00+02:00"}""", "2025-03-13T23:59:00")]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-13T20:59:00-03:00"}""", "2025-03-13T23:59:00")]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-13T23:59:00"}""", "2025-03-13T23:59:00")]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-13T23:59:00.250Z"}""", "2025-03-13T23:59:00.25")]
    [InlineData("""{"level":1,"crewRewardClimedDate":"2025-03-13"}""", "2025-03-13T00:00:00")]
    [InlineData("""{"level":1,"crewRewardClimedDate":null}""", "0001-01-01T00:00:00")]
    [InlineData("""{"level":1}""", "0001-01-01T00:00:00")]
    public void Date_time_is_read_as_utc(string json, string expectedUtc)
    {
        var date = Read<Cat.Stats>(json).crewRewardClimedDate;

        // DateTime equality compares only the ticks and ignores Kind, so Kind needs its own check
        // below.
        Assert.Equal(DateTime.Parse(expectedUtc, System.Globalization.CultureInfo.InvariantCulture), date);
        // The null and absent rows are left out, because a default DateTime has the Kind
        // Unspecified.
        if (date != DateTime.MinValue)
        {
            Assert.Equal(DateTimeKind.Utc, date.Kind);
        }
    }

    [Theory]
    [InlineData("""{}""", null)]
    [InlineData("""{"playerRanking":null}""", null)]
    [InlineData("""{"playerRanking":7}""", 7u)]
    public void Nullable_ranking_reads_absent_and_null_as_none(string json, uint? expected)
    {
        Assert.Equal(expected, Read<ApiTideWell.Entities.Leaderboards.Score>(json).playerRanking);
    }

    [Fact]
    public void Absent_and_null_members_leave_texts_lists_and_records_empty()
    {
        // The first body gives explicit nulls and the second omits the keys; both must end in the
        // same empty state, with the absent removesAds false.
        var reply = Read<PurchaseStoreItemResponse>("""{"price":null,"rewards":null}""");
        var bare = Read<ConsumeItemResponse>("{}");

        Assert.Null(reply.price);
        Assert.Null(reply.rewards);
        Assert.False(reply.removesAds);
        Assert.Null(bare.rewards);
        Assert.False(bare.removesAds);
    }
}
