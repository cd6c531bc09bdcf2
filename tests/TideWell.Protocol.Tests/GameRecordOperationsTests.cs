/*
 * Checks the behaviour carried by the game's records: fish prices, mission progress and claims,
 * the daily cat claim, and cloning. Most tests call one operation and look at both the changed
 * record and what must stay unchanged, including the events raised and their order. Cloning is
 * checked by comparing JSON text from before and after, with source records for the levelled items
 * taken from the catalogue fixture.
 */
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.Protocol.Items;
using TideWell.Protocol.Json;

namespace TideWell.Protocol.Tests;

public class GameRecordOperationsTests
{
    /// <summary>
    /// The price is the amount times one plus the percentage, rounded up: 10 at 15% is 11.5 and
    /// becomes 12. The row of 30 at 10% needs single precision, where the product is exactly 33; in
    /// double precision the float's tiny excess would round up to 34.
    /// </summary>
    [Theory]
    [InlineData(10, 15f, 12)]
    [InlineData(30, 10f, 33)]
    [InlineData(3, 50f, 5)]
    [InlineData(30, 0f, 30)]
    [InlineData(7, 100f, 14)]
    public void Fish_price_adds_the_crew_bonus_rounded_up_in_single_precision(int amount, float percentage, int expected)
    {
        var fish = new Fish { customData = new Fish.CustomData { prices = [new Fish.FishPrice { name = "coin", amount = amount }] } };
        int updates = 0;
        fish.onPricesUpdate += () => updates++;

        // Before any increase the price is the plain amount.
        Assert.Equal(amount, fish.customData.prices[0].GetAmount());
        fish.IncreaseValue(percentage);

        Assert.Equal(expected, fish.customData.prices[0].GetAmount());
        Assert.Equal(percentage / 100f, fish.customData.prices[0].Multiplier);
        Assert.Equal(1, updates);
    }

    /// <summary>
    /// The step from 2 to 3 reaches the target. The progress event comes first, while the status is
    /// still in_progress, and the completed event follows once the status has changed. The second
    /// call finds the mission completed, so it raises nothing and progress stays at 3.
    /// </summary>
    [Fact]
    public void Mission_reports_the_step_that_completes_it_before_completing_once()
    {
        var mission = new MissionBook.Mission { id = "d-1", amount = 3, progress = 2, status = "in_progress" };
        var seen = new List<string>();
        mission.OnMissionProgressUpdate += (id, progress) => seen.Add($"{id}:{progress}:{mission.status}");
        mission.OnMissionCompleted += () => seen.Add($"completed:{mission.status}");

        mission.IncreaseProgress();
        mission.IncreaseProgress();

        Assert.Equal(["d-1:3:in_progress", "completed:completed"], seen);
        Assert.Equal(3u, mission.progress);
    }

    [Fact]
    public void Mission_with_a_negative_target_never_progresses()
    {
        var mission = new MissionBook.Mission { amount = -1 };

        mission.IncreaseProgress();

        Assert.Equal(0u, mission.progress);
    }

    /// <summary>
    /// Doubling changes the existing Reward objects rather than replacing them, so anyone holding
    /// one sees the new amount: 200 becomes 400 and 5 becomes 10.
    /// </summary>
    [Fact]
    public void Mission_claim_and_doubled_rewards()
    {
        var first = new Reward { name = "coin", amount = 200 };
        var mission = new MissionBook.Mission { rewards = [first, new Reward { name = "diamond", amount = 5 }] };
        int claims = 0;
        mission.OnClaimed += () => claims++;

        mission.DuplicateRewards();
        mission.Claim();

        Assert.Equal([400u, 10u], mission.rewards.Select(r => r.amount));
        Assert.Same(first, mission.rewards[0]);
        Assert.True(mission.claimed);
        Assert.Equal(1, claims);
    }

    [Fact]
    public void Mission_lookup_takes_the_first_match()
    {
        var book = new MissionBook.MissionType { missions = [new() { id = "a", name = "first" }, new() { id = "a", name = "second" }] };

        Assert.True(book.ContainsMission("a", out var found));
        Assert.Equal("first", found.name);
        Assert.False(book.ContainsMission("b", out var missing));
        Assert.Null(missing);
        // A type with no mission list answers false instead of throwing.
        Assert.False(new MissionBook.MissionType().ContainsMission("a", out _));
    }

    /// <summary>
    /// The calendar date decides, not the hours passed: two minutes across midnight are enough,
    /// while almost a full day within one date is not. A cat without a claim date can be claimed.
    /// </summary>
    [Theory]
    [InlineData("2025-03-13T23:59:00Z", "2025-03-14T00:01:00Z", true)]
    [InlineData("2025-03-13T00:01:00Z", "2025-03-13T23:59:00Z", false)]
    [InlineData(null, "2025-03-13T12:00:00Z", true)]
    public void Cat_is_claimable_again_on_a_new_calendar_date(string? claimedAt, string now, bool expected)
    {
        string stats = claimedAt == null ? """{"level":1}""" : $$"""{"level":1,"crewRewardClimedDate":"{{claimedAt}}"}""";
        Assert.True(WireJson.TryRead($$"""{"name":"tabby","stats":{{stats}}}""", out Cat? cat, out string error), error);

        // AdjustToUniversal keeps the parsed time in UTC; converted to local time, it could fall
        // on another date on some machines.
        Assert.Equal(expected, cat.Claimable(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal)));
    }

    [Fact]
    public void Cat_claim_stores_the_time_in_utc()
    {
        // The cat starts without stats, so Claim has to create them.
        var cat = new Cat();
        var utc = new DateTime(2025, 3, 14, 8, 30, 0, DateTimeKind.Utc);

        cat.Claim(utc.ToLocalTime());

        Assert.Equal(utc, cat.stats!.crewRewardClimedDate);
        // Checked separately because DateTime equality ignores the kind.
        Assert.Equal(DateTimeKind.Utc, cat.stats.crewRewardClimedDate.Kind);
        Assert.False(cat.Claimable(utc));
    }

    /// <summary>
    /// Clone is called on the concrete type, so each row brings a function that casts the item
    /// first.
    /// </summary>
    public static TheoryData<ILevelableItem, Func<ILevelableItem, ILevelableItem>> LevelledCharacters => new()
    {
        { Catalogue<Cat>("cat"), c => ((Cat)c).Clone() },
        { Catalogue<Hat>("hat"), c => ((Hat)c).Clone() },
        { Catalogue<FishingRod>("fishing_rod"), c => ((FishingRod)c).Clone() },
        { CatalogueBoatWithoutAccessories(), c => ((Ship)c).Clone() },
    };

    /// <summary>A boat's fitted accessories live on the player's inventory entry; a clone does not carry them.</summary>
    private static Ship CatalogueBoatWithoutAccessories()
    {
        var boat = Catalogue<Ship>("ship");
        boat.stats!.accessories = null;
        return boat;
    }

    [Theory]
    [MemberData(nameof(LevelledCharacters))]
    public void Clone_copies_the_catalogue_character_and_levels_apart_from_it(ILevelableItem source, Func<ILevelableItem, ILevelableItem> clone)
    {
        // This text serves twice: the copy must match it, and the source must still match it after
        // the copy's levels change, which shows that the two do not share their stats.
        string before = WireJson.Write<object>(source);

        var copy = clone(source);
        Assert.Equal(before, WireJson.Write<object>(copy));
        copy.Level = 9;
        copy.ConsumeToLevelUp = 7;

        Assert.Equal(before, WireJson.Write<object>(source));
        Assert.Equal((9u, 7u), (copy.Level, copy.ConsumeToLevelUp));
        Assert.Equal(source.Name, copy.Name);
    }

    /// <summary>
    /// The fish list is shared by reference, so a sardine added through the copy also appears on
    /// the original boat. Accessories are dropped and come back as null.
    /// </summary>
    [Fact]
    public void Boat_clone_shares_the_fish_on_board()
    {
        var boat = new Ship { stats = new Ship.Stats { fish = [], accessories = ["flag"] }, customData = new Ship.CustomData { world = "w1" } };

        var copy = boat.Clone();
        copy.stats!.fish!.Add(new Ship.Fish { name = "sardine", amount = 1 });

        Assert.Same(boat.stats.fish, copy.stats.fish);
        Assert.Single(boat.stats.fish!);
        Assert.Null(copy.stats.accessories);
        Assert.Equal("w1", copy.World);
    }

    /// <summary>
    /// Reading the level without stats gives 0, and setting it creates the stats.
    /// </summary>
    [Fact]
    public void Levelled_accessors_work_on_a_character_without_stats()
    {
        var hat = new Hat();

        Assert.Equal(0u, hat.Level);
        hat.Level = 2;

        Assert.Equal(2u, hat.stats!.level);
    }

    [Fact]
    public void Reward_clone_is_a_separate_equal_record()
    {
        var reward = new Reward { name = "coin", type = "currency", contentType = "currency", amount = 50 };

        var copy = reward.Clone();
        // Written before the copy is changed, so the comparison covers the clone as it was made.
        string written = WireJson.Write(copy);
        copy.amount = 99;

        Assert.Equal(WireJson.Write(reward), written);
        Assert.Equal(50u, reward.amount);
    }

    [Theory]
    [InlineData("""{}""", false)]
    [InlineData("""{"slots":null}""", false)]
    [InlineData("""{"slots":[]}""", false)]
    [InlineData("""{"slots":[{"itemID":"bomb"}]}""", true)]
    public void Container_is_populated_only_with_a_slot(string json, bool expected)
    {
        Assert.True(WireJson.TryRead(json, out World.SpawnableContainer? container, out string error), error);

        Assert.Equal(expected, container.Populated);
    }

    /// <summary>
    /// Reads the first record listed under the key. The data is first parsed as a plain JsonElement
    /// because each key holds a different record type, and only the chosen entry is then read as T.
    /// Each call parses the fixture again, so a test may change its record without affecting
    /// others.
    /// </summary>
    private static T Catalogue<T>(string key)
    {
        Assert.True(WireJson.TryRead(Fixture.Load("tidewell-data.json"), out ApiCorvane.DTO.ApiResponse<System.Text.Json.JsonElement>? reply, out string error), error);
        Assert.True(WireJson.TryRead(reply.data.GetProperty(key)[0].GetRawText(), out T? record, out error), error);
        return record;
    }
}
