/*
 * Checks how game events become mission progress. MissionsController.Initialize sets the static
 * weekly and daily books, and MissionsTrakingController on the same object then holds one tracker
 * for each open mission. Events reach the trackers through GlobalObservable or by constructing a
 * player action, so a test must initialise the book before it sends anything. Progress is read
 * back from the mission objects of the static books.
 */
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.EventBus;
using TideWell.Game.Player;
using TideWell.Protocol.Json;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Tests.Player.Missions;

public sealed class MissionTrackingTests : GameTest
{
    private readonly MissionsTrakingController _trackers;

    public MissionTrackingTests()
    {
        var holder = new GameObject(nameof(MissionsController));
        holder.AddComponent<MissionsController>();
        _trackers = holder.AddComponent<MissionsTrakingController>();
    }

    /// <summary>A book with the weekly and daily missions given as "id:name:type" (target 10 each).</summary>
    private static MissionBookRecord Book(string[] weekly, string[]? daily = null)
    {
        // The parts go into the JSON unescaped, so an entry needs all three parts and must not
        // hold quotes or further colons.
        static string Missions(string[] entries) => string.Join(",", entries.Select(entry =>
        {
            var parts = entry.Split(':');
            return $$"""{ "id": "{{parts[0]}}", "name": "{{parts[1]}}", "type": "{{parts[2]}}", "amount": 10, "status": "in_progress" }""";
        }));
        var json = $$"""{ "name": "mission_book", "stats": { "weekly": { "missions": [{{Missions(weekly)}}] }, "daily": { "missions": [{{Missions(daily ?? [])}}] } } }""";
        // A book that cannot be read throws with the parser's error, so a mistake in the test's
        // JSON is not taken for a tracking failure.
        return WireJson.TryRead<MissionBookRecord>(json, out var book, out var error) ? book : throw new InvalidOperationException(error);
    }

    private static Mission Weekly(int index = 0) => MissionsController.weeklyMissions!.missions![index];

    /// <summary>
    /// "all" counts a fish of any level, "level_2" only level 2. Types without a readable level
    /// count nothing: "small" is tried with fish level 0, which would match if a failed parse fell
    /// back to zero, and 99999999999 exceeds the uint maximum of 4294967295 yet must not throw.
    /// </summary>
    [Theory]
    [InlineData("all", 1u, 1u)]
    [InlineData("all", 4u, 1u)]
    [InlineData("level_2", 2u, 1u)]
    [InlineData("level_2", 3u, 0u)]
    [InlineData("level_12_or_2", 2u, 0u)]
    [InlineData("small", 0u, 0u)]
    [InlineData("level_99999999999", 2u, 0u)]
    public void A_fishing_mission_counts_every_fish_for_all_or_the_fish_of_its_level(string type, uint fishLevel, uint progress)
    {
        MissionsController.Initialize(Book([$"m1:fishing:{type}"]));

        GlobalObservable.Send("OnFishCaptured", fishLevel);

        Assert.Equal(progress, Weekly().progress);
    }

    /// <summary>
    /// Each row holds a delegate, so its event is sent only when the test calls it, after the book
    /// is set. For level-ups, constructing the action is enough to send the event, and the mission
    /// type is compared with the action's last argument: "cat" counts, "hat" does not. The
    /// sell_fish row shows that a catch does not move a selling mission.
    /// </summary>
    public static TheoryData<string, string, Action, uint> OtherKinds() => new()
    {
        { "level_up_character", "all", () => _ = new PlayerActions.LevelupCharacter("ginger_cat", "cat"), 1 },
        { "level_up_character", "cat", () => _ = new PlayerActions.PurchaseLevelUpCharacter("ginger_cat", "diamond", 5, "cat"), 1 },
        { "level_up_character", "hat", () => _ = new PlayerActions.LevelupCharacter("ginger_cat", "cat"), 0 },
        { "consume_item", "all", () => GlobalObservable.Send("OnItemConsumed", "shield"), 1 },
        { "open_chest", "all", () => GlobalObservable.Send("OnChestOpen", "gold"), 1 },
        { "open_chest", "gold", () => GlobalObservable.Send("OnChestOpen", "gold"), 1 },
        { "open_chest", "silver", () => GlobalObservable.Send("OnChestOpen", "gold"), 0 },
        { "mining", "all", () => GlobalObservable.Send("OnMinned"), 1 },
        { "recover_fish", "all", () => GlobalObservable.Send("OnFishRecovered"), 1 },
        { "sell_fish", "all", () => GlobalObservable.Send("OnFishCaptured", 1u), 0 },
    };

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void Each_kind_of_mission_follows_its_own_event(string name, string type, Action send, uint progress)
    {
        MissionsController.Initialize(Book([$"m1:{name}:{type}"]));

        send();

        Assert.Equal(progress, Weekly().progress);
    }

    [Fact]
    public void One_event_moves_a_mission_held_by_both_books_in_each_and_stops_at_the_target()
    {
        MissionsController.Initialize(Book(["shared:mining:all"], ["shared:mining:all"]));
        var completed = 0;
        // Has to follow Initialize, because the handler is attached to the mission object of the
        // book just set.
        Weekly().OnMissionCompleted += () => completed++;

        // Twelve steps against a target of 10: the last two neither raise the progress nor report
        // completion again. One call with the shared id moves the mission in both books.
        for (var i = 0; i < 12; i++) MissionsController.IncreaseProgress("shared");

        Assert.Equal(2, _trackers.trakers.Count);
        Assert.Equal(10u, Weekly().progress);
        Assert.Equal(10u, MissionsController.dailyMissions!.missions![0].progress);
        Assert.Equal("completed", Weekly().status);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_claimed_mission_is_no_longer_tracked()
    {
        MissionsController.Initialize(Book(["m1:recover_fish:all", "m2:recover_fish:all"]));

        // Claiming removes the tracker at once, so the following event moves only the second
        // mission, from 0 to 1.
        Weekly().Claim();
        GlobalObservable.Send("OnFishRecovered");

        Assert.Equal([Weekly(1)], _trackers.trakers.Select(t => t.Mission));
        Assert.Equal((0u, 1u), (Weekly().progress, Weekly(1).progress));
    }

    [Fact]
    public void A_new_book_replaces_every_tracker_so_one_event_is_one_step()
    {
        MissionsController.Initialize(Book(["old:fishing:all"]));
        var old = Weekly();
        MissionsController.Initialize(Book(["new:fishing:all"], ["day:open_chest:all"]));
        // Sets an equal book again. A tracker left over from the previous call that worked by
        // mission id would turn one catch into two steps.
        MissionsController.Initialize(Book(["new:fishing:all"], ["day:open_chest:all"]));

        GlobalObservable.Send("OnFishCaptured", 1u);

        Assert.Equal((0u, 1u), (old.progress, Weekly().progress));
        // Trackers stand in book order, weekly before daily, and "old" is gone.
        Assert.Equal(["new", "day"], _trackers.trakers.Select(t => t.Mission.id));
    }

    [Fact]
    public void A_tracker_controller_that_goes_stops_every_tracker()
    {
        MissionsController.Initialize(Book(["m1:mining:all"]));

        // Destroys the object that holds both controllers. The books are static and can still be
        // read afterwards, so the unchanged progress shows that the trackers have stopped.
        EngineObject.DestroyImmediate(_trackers.gameObject);
        GlobalObservable.Send("OnMinned");

        Assert.Equal(0u, Weekly().progress);
    }
}
