/*
 * Covers what the server works out about a player's progress: level-ups, mission books and claims,
 * offline earnings and the daily reset of wheel attempts. Tests use GamePlayer to stage a stored
 * state or upload actions, call an endpoint, then read the reply or the state again. Time passes
 * only when a test advances the clock, which starts on the morning of 4 March 2026, and day limits
 * fall at midnight UTC. Where a request must be refused, the stored state is compared as text
 * before and after, so any change to it counts.
 */
using System.Net;
using System.Text.Json.Nodes;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Inventory;

namespace TideWell.GameServer.Tests;

public class ProgressTests
{
    private const string LevelUp = "/tidewell/players/levelup";
    private const string Missions = "/tidewell/missions";
    private const string Claim = "/tidewell/missions/claim";

    /// <summary>
    /// An empty book names none, and the server must then find the mission by its id alone. The
    /// doubled dollar sign makes {{id}} the placeholder and leaves single braces as JSON.
    /// </summary>
    private static string ClaimBody(string id, string book = "", string booster = "none") =>
        $$"""{"missionId":"{{id}}","missionType":"{{book}}","booster":"{{booster}}"}""";

    /// <summary>
    /// Level 2 costs 50 experience: 49 is refused, 50 leaves 0 and 53 carries 3 over to the next
    /// level.
    /// </summary>
    [Theory]
    [InlineData(49u, false)]
    [InlineData(50u, true)]
    [InlineData(53u, true)]
    public void A_level_up_needs_the_server_experience_of_the_target(uint xp, bool taken)
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state => state.Stats.xp = xp);
        var before = player.StoredState;

        var answer = server.Post(LevelUp, "{}", player.Token);

        if (!taken)
        {
            answer.AssertRefused(HttpStatusCode.Conflict, "NotAvailable");
            Assert.Equal(before, player.StoredState);
            return;
        }
        var reply = answer.Read<PlayerLevelUpResponse>();
        Assert.Equal((2u, xp - 50), (reply.player!.stats!.level, reply.player.stats.xp));
        Assert.Equal(TestSeed.Data.LevelRewards.levels!.Single(l => l.level == 2).rewards!.Select(r => (r.name, r.amount)), reply.rewards!.Select(r => (r.name, r.amount)));
        // The 50 starting coins plus the 100 that the level pays.
        Assert.Equal(150u, InventoryGrant.Balance(player.State, "coin"));
        // The 0 or 3 experience left over does not reach the next level, so a second call must be
        // refused.
        server.Post(LevelUp, "{}", player.Token).AssertRefused(HttpStatusCode.Conflict, "NotAvailable");
    }

    [Fact]
    public void A_level_2_mission_counts_level_2_fish_only_and_is_claimed_once()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        // Lowers the target to 2 catches, which keeps the number of uploads small.
        player.Stage(state => state.Inventory.mission_book![0].stats!.weekly!.missions!.Single(m => m.id == "weekly_fishing_level_2").amount = 2);

        // Only one of these three may count. If two did, the mission would be complete and the
        // claim below would succeed.
        player.Upload(new PlayerActions.Fishing("sardine"), new PlayerActions.Fishing("blue_tang"), new PlayerActions.Fishing("clownfish"));
        server.Post(Claim, ClaimBody("weekly_fishing_level_2", "weekly"), player.Token).AssertRefused(HttpStatusCode.Conflict, "NotAvailable");
        player.Upload(new PlayerActions.Fishing("jellyfish"));

        var book = server.Get(Missions, player.Token).Read<GetMissionBookResponse>().missionBook!.stats!.weekly!;
        var mission = book.missions!.Single(m => m.id == "weekly_fishing_level_2");
        Assert.Equal((2u, "completed"), (mission.progress, mission.status));
        var reward = mission.rewards![0];
        var held = InventoryGrant.Balance(player.State, reward.name!);
        // Claims without naming the book and with the double booster, so every reward amount must
        // come out twice, both in the reply and in the balance.
        var claim = server.Post(Claim, ClaimBody("weekly_fishing_level_2", "", "double"), player.Token).Read<ClaimMissionResponse>();
        Assert.Equal((reward.name, reward.amount * 2), (claim.rewards![0].name, claim.rewards[0].amount));
        Assert.Equal(held + reward.amount * 2, InventoryGrant.Balance(player.State, reward.name!));
        // Naming the book this time makes no difference: it is the same mission, already claimed.
        server.Post(Claim, ClaimBody("weekly_fishing_level_2", "weekly"), player.Token).AssertRefused(HttpStatusCode.Conflict, "AlreadyClaimed");
    }

    [Fact]
    public void A_claim_outside_the_named_book_is_not_found_and_recover_fish_takes_the_game_at_its_word()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state =>
        {
            var book = state.Inventory.mission_book![0].stats!;
            // Moves the daily book one step on, because the first day's missions do not include
            // daily_recover_fish, which the next set does.
            book.daily = Players.MissionBooks.NextDaily(TestSeed.Data.Missions, server.Clock.UtcNow, book.daily);
        });

        // The mission exists, but in the daily book; a claim that names the weekly one must not
        // find it.
        server.Post(Claim, ClaimBody("daily_recover_fish", "weekly"), player.Token).AssertRefused(HttpStatusCode.NotFound, "NotFound");
        server.Post(Claim, ClaimBody("no_such_mission"), player.Token).AssertRefused(HttpStatusCode.NotFound, "NotFound");
        // Nothing was uploaded for this mission, and the claim still succeeds: the server accepts
        // it without progress of its own.
        Assert.Equal(HttpStatusCode.OK, server.Post(Claim, ClaimBody("daily_recover_fish", "daily"), player.Token).Status);
    }

    [Fact]
    public void Past_midnight_the_daily_book_holds_the_next_missions_of_its_pool()
    {
        // 3000 minutes are 50 hours, longer than the 38 hours this test moves the clock, so the
        // token stays valid.
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "3000"));
        var player = new GamePlayer(server);
        player.Upload(new PlayerActions.Mining());
        // Stops just short of midnight, so the first day's book and its mining progress must still
        // be there; the two minutes below cross into the next day.
        server.Clock.Advance(TimeSpan.FromHours(13) + TimeSpan.FromMinutes(59));
        var before = server.Get(Missions, player.Token).Read<GetMissionBookResponse>().missionBook!.stats!;

        server.Clock.Advance(TimeSpan.FromMinutes(2));
        var after = server.Get(Missions, player.Token).Read<GetMissionBookResponse>().missionBook!.stats!;
        server.Clock.Advance(TimeSpan.FromDays(1));
        var third = server.Get(Missions, player.Token).Read<GetMissionBookResponse>().missionBook!.stats!;

        Assert.Equal("2026-03-05T00:00:00.000Z", before.daily!.endDate);
        Assert.Equal(1u, before.daily.missions!.Single(m => m.id == "daily_mining").progress);
        // The daily book now ends at the next midnight, while the weekly one keeps running to
        // Monday 9 March with the same missions.
        Assert.Equal(("2026-03-06T00:00:00.000Z", "2026-03-09T00:00:00.000Z"), (after.daily!.endDate, after.weekly!.endDate));
        Assert.Equal(["daily_fishing_level_1", "daily_consume_item", "daily_recover_fish"], after.daily.missions!.Select(m => m.id));
        Assert.Equal(before.weekly!.missions!.Select(m => m.id), after.weekly.missions!.Select(m => m.id));
        Assert.Equal(["daily_fishing", "daily_open_chest", "daily_mining"], third.daily!.missions!.Select(m => m.id));
        // daily_mining is back on the third day and must start from 0, although it had reached 1
        // on the first.
        Assert.All(third.daily.missions!, m => Assert.Equal(0u, m.progress));
    }

    /// <summary>
    /// Nine minutes earn nothing. 120 minutes earn 60 coins, one for every two minutes; 30 hours
    /// would come to 900 at that rate but stop at the cap of 240.
    /// </summary>
    [Theory]
    [InlineData(9, 0u)]
    [InlineData(120, 60u)]
    [InlineData(30 * 60, 240u)]
    public void Time_away_earns_from_ten_minutes_on_up_to_the_cap(int minutes, uint coins)
    {
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "3000"));
        var player = new GamePlayer(server);
        server.Clock.Advance(TimeSpan.FromMinutes(minutes));

        var stats = player.Initialize().Read<InitializeGameResponse>().player!.stats!;

        if (coins == 0)
        {
            Assert.Equal(("none", 0), (stats.offlineRewardStatus, stats.offlineRewards!.Count));
            return;
        }
        Assert.Equal("available", stats.offlineRewardStatus);
        Assert.Equal(coins, Assert.Single(stats.offlineRewards!, r => r.name == "coin").amount);
        // Three more hours away must not raise an offer that is still unclaimed; at the same rate
        // they would have added 90 coins.
        server.Clock.Advance(TimeSpan.FromHours(3));
        Assert.Equal(coins, player.Initialize().Read<InitializeGameResponse>().player!.stats!.offlineRewards!.Single().amount);
        player.Upload(new PlayerActions.ClaimOfflineRewards(""));
        // The coins are paid only by the claim, on top of the starting 50.
        Assert.Equal(50 + coins, InventoryGrant.Balance(player.State, "coin"));
    }

    [Fact]
    public void The_wheel_attempts_start_again_on_a_new_day()
    {
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "3000"));
        var player = new GamePlayer(server);
        player.Stage(state => state.Stats.dailyRouletteAttempts = 2);
        // The day of the last spin is stored apart from the player state, so Stage cannot set it.
        // Without it the staged 2 attempts would belong to no known day.
        server.Query(c =>
        {
            Storage.PlayerProgressStore.SetRouletteDay(c, player.Id, server.Clock.UtcNow);
            return 0;
        });

        Assert.Equal(2u, player.Initialize().Read<InitializeGameResponse>().player!.stats!.dailyRouletteAttempts);
        // Fourteen hours reach the next day, and the count must read 0 again without any spin.
        server.Clock.Advance(TimeSpan.FromHours(14));
        Assert.Equal(0u, player.Initialize().Read<InitializeGameResponse>().player!.stats!.dailyRouletteAttempts);
    }

    /// <summary>
    /// The cases are an unknown book, an unknown booster, an id that is a number, a missing id, an
    /// id inside a list, and text that is no JSON at all.
    /// </summary>
    [Theory]
    [InlineData("""{"missionId":"daily_mining","missionType":"monthly","booster":"none"}""")]
    [InlineData("""{"missionId":"daily_mining","missionType":"daily","booster":"triple"}""")]
    [InlineData("""{"missionId":5,"missionType":"daily","booster":"none"}""")]
    [InlineData("""{"missionType":"daily"}""")]
    [InlineData("""{"missionId":["daily_mining"]}""")]
    [InlineData("not json")]
    public void A_malformed_claim_is_refused_with_a_short_message_and_changes_nothing(string body)
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Upload(new PlayerActions.Mining());
        var before = player.StoredState;

        var answer = server.Post(Claim, body, player.Token);

        answer.AssertRefused(HttpStatusCode.BadRequest, "ValidationFailed");
        var message = answer.Envelope<JsonObject>().error!.message!;
        // The message goes to the player, so it must be short and free of .NET type names, which
        // the text of a parsing exception could bring in.
        Assert.True(message.Length < 120, message);
        Assert.DoesNotContain("TideWell", message);
        Assert.DoesNotContain("System.", message);
        Assert.Equal(before, player.StoredState);
    }

    [Fact]
    public void A_huge_mission_id_is_refused_and_quoted_short()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        var before = player.StoredState;

        var answer = server.Post(Claim, ClaimBody(new string('m', 100_000)), player.Token);

        // Any client error will do here; what matters is that the state stays the same and that
        // the reply does not repeat the 100,000 characters.
        Assert.InRange((int)answer.Status, 400, 499);
        Assert.Equal(before, player.StoredState);
        Assert.True(answer.Body.Length < 400, $"a reply of {answer.Body.Length} characters");
    }
}
