/*
 * Pins the exact text WireJson.Write gives for records built in code. A table pairs records with
 * their full JSON, covering null members, empty records and convenience properties, and two
 * further tests check that dates come out as UTC whatever their Kind.
 */
using ApiCorvane.DTO;
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

public class WireWritingRulesTests
{
    /// <summary>
    /// Level and ConsumeToLevelUp are written inside stats and customData, and Weight as weight.
    /// Offset on the rod and ShouldSpawn on the slot leave no trace in the text. Null members are
    /// written out, not skipped.
    /// </summary>
    public static TheoryData<object?, string> Records => new()
    {
        { null, "null" },
        { new DeletePlayerResponse(), "{}" },
        { new SyncActionsResponse(), "{}" },
        { new Reward { amount = 3 }, """{"name":null,"type":null,"contentType":null,"amount":3}""" },
        {
            new Cat { name = "tabby", Level = 2, ConsumeToLevelUp = 3 },
            """{"name":"tabby","type":null,"contentType":null,"isActive":false,"isUnique":false,"stats":{"level":2,"crewRewardClimedDate":"0001-01-01T00:00:00Z"},"customData":{"consumeToLevelUp":3,"category":null}}"""
        },
        {
            new FishingRod { name = "bamboo_rod", Offset = 0.5f },
            """{"name":"bamboo_rod","type":null,"contentType":null,"isActive":false,"isUnique":false,"stats":null,"customData":null}"""
        },
        {
            new World.SpawnableSlot { itemID = "bomb", Weight = 2, ShouldSpawn = false },
            """{"spawnMehtod":"MIDDLE","itemID":"bomb","weight":2}"""
        },
        {
            new World.DepthLevelContent { chests = new World.SpawnableContainer() },
            """{"aquaticCreatures":null,"chests":{"slots":[],"minSpawnTime":0,"maxSpawnTime":0,"minSpawnCount":0,"maxSpawnCount":0},"obstacles":null,"treasures":null}"""
        },
        {
            new ApiResponse<DeletePlayerResponse> { data = new DeletePlayerResponse(), success = true },
            """{"data":{},"status":null,"text":null,"success":true,"timestamp":null,"error":null}"""
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Record_is_written_from_its_wire_members_in_order(object? record, string expected)
    {
        // The type argument is inferred as object here, so Write must go by the record's runtime
        // type to give these texts.
        Assert.Equal(expected, WireJson.Write(record));
    }

    /// <summary>
    /// An Unspecified time is written with the same clock digits and a Z, without any shift.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc, "2025-03-13T23:59:00Z")]
    [InlineData(DateTimeKind.Unspecified, "2025-03-13T23:59:00Z")]
    public void Date_time_is_written_as_utc(DateTimeKind kind, string expected)
    {
        var stats = new Cat.Stats { crewRewardClimedDate = new DateTime(2025, 3, 13, 23, 59, 0, kind) };

        Assert.Contains($"\"crewRewardClimedDate\":\"{expected}\"", WireJson.Write(stats));
    }

    [Fact]
    public void Local_date_time_is_written_converted_to_utc()
    {
        var utc = new DateTime(2025, 3, 13, 23, 59, 0, DateTimeKind.Utc);
        // The same instant with Kind Local; its clock digits depend on the machine's time zone,
        // but the written text must not.
        var stats = new Cat.Stats { crewRewardClimedDate = utc.ToLocalTime() };

        Assert.Contains("\"crewRewardClimedDate\":\"2025-03-13T23:59:00Z\"", WireJson.Write(stats));
    }
}
