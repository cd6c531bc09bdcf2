using System.Net;
using System.Text.Json.Nodes;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Players;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Tests;

public class ActionEffectsTests
{
    private static uint Coins(PlayerState state) => InventoryGrant.Balance(state, "coin");

    private static uint Mission(PlayerState state, string id) =>
        state.Inventory.mission_book![0].stats!.daily!.missions!.Concat(state.Inventory.mission_book[0].stats!.weekly!.missions!).Single(m => m.id == id).progress;

    [Fact]
    public void A_catch_fills_the_boat_and_counts_experience_the_diary_the_piggy_bank_and_missions()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);

        Assert.Equal(HttpStatusCode.OK, player.Upload(new PlayerActions.Fishing("sardine"), new PlayerActions.Fishing("sardine"), new PlayerActions.Fishing("clownfish")).Status);

        var state = player.State;
        var boat = state.Inventory.ship!.Single(s => s.name == "canoe").stats!.fish!;
        Assert.Equal([("sardine", 2u), ("clownfish", 1u)], boat.Select(f => (f.name, f.amount)));
        Assert.Equal((15u, 3u), (state.Stats.xp, state.Stats.fishCaught));
        Assert.Equal(["sardine", "clownfish"], state.Inventory.diary![0].stats!.fish!);
        Assert.Equal(4u, state.Inventory.piggy_bank![0].stats!.accumulatedPoints);
        Assert.Equal((3u, 3u, 0u), (Mission(state, "daily_fishing"), Mission(state, "weekly_fishing"), Mission(state, "weekly_fishing_level_2")));
    }

    [Theory]
    [InlineData(1, 1, "", 6u)] // ginger cat, basic level 1: 1 %, 5 + ceil(0.05) = 6
    [InlineData(1, 1, "double_coins", 12u)]
    [InlineData(5, 10, "", 7u)] // ginger at level 5: 5 %, a captain cat at level 10: 3 x 5 + 4 x 5 = 35 %; 5 + 40 % of 5 = 7
    public void A_sale_pays_the_price_with_the_crew_bonus(int ginger, int captain, string booster, uint paid)
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state =>
        {
            state.Inventory.cat![0].stats!.level = (uint)ginger;
            if (captain > 1)
            {
                state.Grant("cat", "captain_cat");
                state.Inventory.cat.Single(c => c.name == "captain_cat").stats!.level = (uint)captain;
            }
        });

        player.Upload(new PlayerActions.Fishing("sardine"), new PlayerActions.SellFish("sardine", "coin", booster.Length == 0 ? null : booster));

        Assert.Equal(50 + paid, Coins(player.State));
    }

    [Fact]
    public void A_conversion_turns_the_fish_into_its_bait()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);

        player.Upload(new PlayerActions.Fishing("blue_tang"), new PlayerActions.SellFish("blue_tang", "fly_bait", null));

        var state = player.State;
        Assert.Equal(1u, state.Inventory.fishing_bait!.Single(b => b.name == "fly_bait").amount);
        Assert.Empty(state.Inventory.ship![0].stats!.fish!);
        Assert.Equal(50u, Coins(state));
    }

    [Fact]
    public void A_haul_on_the_last_cricket_bait_uses_it_up_and_the_worm_goes_on()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state => state.Inventory.fishing_bait!.Single(b => b.name == "cricket_bait").amount = 1);

        player.Upload(
            new PlayerActions.SetFishingBait("cricket_bait"), new PlayerActions.Fishing("clownfish"), new PlayerActions.Fishing("crab"),
            new PlayerActions.LostFishingBait("cricket_bait"), new PlayerActions.LostFishingBait("worm_bait"));

        var state = player.State;
        Assert.Equal("worm_bait", state.Stats.fishingBait);
        Assert.Equal(["worm_bait"], state.Inventory.fishing_bait!.Select(b => b.name));
    }

    [Fact]
    public void Level_ups_consume_copies_and_the_bought_rod_level_costs_the_server_price()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state =>
        {
            state.Grant("cat", "ginger_cat", 3);
            state.Grant("currency", "diamond", 390);
        });

        player.Upload(new PlayerActions.LevelupCharacter("ginger_cat", "cat"), new PlayerActions.PurchaseLevelUpCharacter("bamboo_rod", "diamond", 300, "fishing_rod"));

        var state = player.State;
        var cat = state.Inventory.cat!.Single(c => c.name == "ginger_cat");
        Assert.Equal((2u, 1u), (cat.stats!.level, cat.amount));
        Assert.Equal(2u, state.Inventory.fishing_rod!.Single(r => r.name == "bamboo_rod").stats!.level);
        Assert.Equal(100u, InventoryGrant.Balance(state, "diamond"));
        // Two level-ups, a mission of one: it stops at its amount.
        Assert.Equal(1u, Mission(state, "weekly_level_up"));
        Assert.Equal("completed", state.Inventory.mission_book![0].stats!.weekly!.missions!.Single(m => m.id == "weekly_level_up").status);
    }

    [Fact]
    public void Equipment_treasures_crew_and_offline_claims_change_what_they_name()
    {
        using var server = TestServer.Start(("gameServer.tokenLifetimeMinutes", "3000"));
        var player = new GamePlayer(server);
        player.Stage(state =>
        {
            state.Grant("boat_accessory", "red_pennant");
            state.Grant("boat_accessory", "ring_buoy");
            state.Stats.offlineRewardStatus = "available";
            state.Stats.offlineRewards = [TestSeed.Reward("currency", "coin", 60), TestSeed.Reward("currency", "diamond", 1)];
            var book = state.Inventory.mission_book![0].stats!;
            book.daily = MissionBooks.NextDaily(TestSeed.Data.Missions, server.Clock.UtcNow, book.daily);
        });

        player.Upload(
            new PlayerActions.SetBoatAccessory("red_pennant"), new PlayerActions.SetBoatAccessory("ring_buoy"), new PlayerActions.RemoveBoatAccessory("red_pennant"),
            new PlayerActions.AddTreasure("old_key"), new PlayerActions.AddTreasure("old_key"),
            new PlayerActions.ClaimCatCrewReward("ginger_cat"), new PlayerActions.ClaimOfflineRewards("double"),
            new PlayerActions.UseShieldSkill("skill_shield"), new PlayerActions.OpenChest("gold"), new PlayerActions.Mining());

        var state = player.State;
        Assert.Equal(["ring_buoy"], state.Inventory.ship![0].stats!.accessories!);
        Assert.Equal(["old_key"], state.Inventory.treasure!.Select(t => t.name));
        Assert.Equal(50u + 50 + 120, Coins(state));
        Assert.Equal(11u, InventoryGrant.Balance(state, "diamond"));
        Assert.Equal(("claimed", 0), (state.Stats.offlineRewardStatus, state.Stats.offlineRewards!.Count));
        Assert.DoesNotContain(state.Inventory.skill!, s => s.name == "skill_shield");
        Assert.Equal(["daily_fishing_level_1", "daily_consume_item", "daily_recover_fish"], state.Inventory.mission_book![0].stats!.daily!.missions!.Select(m => m.id));
        Assert.Equal(1u, Mission(state, "daily_consume_item"));
        server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(HttpStatusCode.OK, player.Upload(new PlayerActions.ClaimCatCrewReward("ginger_cat")).Status);
    }

    [Fact]
    public void A_new_boat_set_first_lets_the_catches_of_its_world_follow()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state => state.Grant("ship", "motor_boat"));

        var answer = player.Upload(new PlayerActions.SetShip("motor_boat"), new PlayerActions.Fishing("herring"), new PlayerActions.SetFishingRod("ice_rod"));

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        var boat = player.State.Inventory.ship!.Single(s => s.name == "motor_boat").stats!;
        Assert.Equal(("herring", "ice_rod"), (boat.fish!.Single().name, boat.fishingRod));
    }

    private static readonly (string Fault, Action<PlayerState> Stage, PlayerActions.SyncAction Action)[] RefusalCases =
    [
        ("not owned", _ => { }, new PlayerActions.SetCat("grey_cat")),
        ("not owned", _ => { }, new PlayerActions.SetShip("motor_boat")),
        ("not owned", _ => { }, new PlayerActions.SetFishingBait("fly_bait")),
        ("not owned", _ => { }, new PlayerActions.SetBoatAccessory("red_pennant")),
        ("not owned", _ => { }, new PlayerActions.UseShieldSkill("skill_super_shield")),
        ("not owned", _ => { }, new PlayerActions.PurchaseLevelUpCharacter("golden_rod", "diamond", 300, "fishing_rod")),
        ("does not fit the boat", s => s.Grant("boat_accessory", "anchor"), new PlayerActions.SetBoatAccessory("anchor")),
        ("are held", _ => { }, new PlayerActions.PurchaseLevelUpCharacter("bamboo_rod", "diamond", 300, "fishing_rod")),
        ("a rod level costs 300 diamond", s => s.Grant("currency", "diamond", 500), new PlayerActions.PurchaseLevelUpCharacter("bamboo_rod", "diamond", 200, "fishing_rod")),
        ("needs 3 copies", _ => { }, new PlayerActions.LevelupCharacter("ginger_cat", "cat")),
        ("no price of the escape table", _ => { }, new PlayerActions.RecoverFishAction("diamond", 7)),
        ("are held", s => s.Inventory.currency!.Single(c => c.name == "diamond").amount = 0, new PlayerActions.RecoverFishAction("diamond", 1)),
        ("does not swim in the world", _ => { }, new PlayerActions.Fishing("herring")),
        ("is full (8 fish)", s => s.Inventory.ship![0].stats!.fish!.Add(new() { name = "crab", amount = 8 }), new PlayerActions.Fishing("sardine")),
        ("no \"sardine\" is on the boat", _ => { }, new PlayerActions.SellFish("sardine", "coin", null)),
        ("not of the world", s => s.Grant("fishing_rod", "ice_rod"), new PlayerActions.SetFishingRod("ice_rod")),
        ("no offline earnings", _ => { }, new PlayerActions.ClaimOfflineRewards("")),
        ("claimed today", s => s.Inventory.cat![0].stats!.crewRewardClimedDate = new DateTime(2026, 3, 4, 0, 1, 0, DateTimeKind.Utc), new PlayerActions.ClaimCatCrewReward("ginger_cat")),
    ];

    public static TheoryData<int> Refusals => [.. Enumerable.Range(0, RefusalCases.Length)];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_action_leaves_the_state_as_it_was(int index)
    {
        var (fault, stage, action) = RefusalCases[index];
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(stage);
        var before = player.StoredState;

        var answer = player.Upload(new PlayerActions.Mining(), action);

        answer.AssertRefused(HttpStatusCode.Conflict, "OutOfSync");
        var message = answer.Envelope<JsonObject>().error!.message!;
        Assert.StartsWith("Action 2", message);
        Assert.Contains(fault, message);
        Assert.Equal(before, player.StoredState);
        Assert.Equal(0, server.Count("player_actions"));
    }

    [Fact]
    public void Twenty_nine_valid_actions_and_one_refused_apply_nothing()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        var before = player.StoredState;
        var batch = Enumerable.Repeat<PlayerActions.SyncAction>(new PlayerActions.Mining(), 25)
            .Concat([new PlayerActions.Fishing("sardine"), new PlayerActions.SellFish("sardine", "coin", null), new PlayerActions.Fishing("sardine"), new PlayerActions.OpenChest("wood")])
            .Append(new PlayerActions.SetCat("tiger_cat"))
            .ToArray();

        var answer = player.Upload(batch);

        answer.AssertRefused(HttpStatusCode.Conflict, "OutOfSync");
        Assert.StartsWith("Action 30 (set_cat)", answer.Envelope<JsonObject>().error!.message);
        Assert.Equal(before, player.StoredState);
    }

    [Fact]
    public void Uploads_of_one_player_at_once_each_see_the_others_effects()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Stage(state => state.Inventory.ship![0].stats!.fish!.Add(new() { name = "sardine", amount = 1 }));

        var sales = new Answer[8];
        Parallel.For(0, sales.Length, i => sales[i] = player.Upload(new PlayerActions.SellFish("sardine", "coin", null)));
        Parallel.For(0, 8, _ => player.Upload(new PlayerActions.Mining(), new PlayerActions.Fishing("sardine")));

        Assert.Single(sales, a => a.Status == HttpStatusCode.OK);
        var state = player.State;
        Assert.Equal(56u, Coins(state));
        Assert.Equal(8u, state.Stats.fishCaught);
    }

    [Fact]
    public void An_upload_after_another_endpoint_changed_the_state_builds_on_that_change()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        player.Upload(new PlayerActions.Mining());
        var claimed = server.Post("/tidewell/missions/claim", """{"missionId":"daily_mining","missionType":"daily","booster":"none"}""", player.Token);
        Assert.Equal(HttpStatusCode.OK, claimed.Status);
        var afterClaim = player.State;

        player.Upload(new PlayerActions.Mining());

        var state = player.State;
        Assert.True(state.Inventory.mission_book![0].stats!.daily!.missions!.Single(m => m.id == "daily_mining").claimed);
        Assert.Equal(afterClaim.Inventory.currency!.Select(c => c.amount), state.Inventory.currency!.Select(c => c.amount));
    }

    [Fact]
    public void An_upload_before_the_first_initialize_is_out_of_sync()
    {
        using var server = TestServer.Start();

        server.Post(GamePlayer.SyncPath, GamePlayer.Batch(new PlayerActions.Mining()), server.SignIn("device-1"))
            .AssertRefused(HttpStatusCode.Conflict, "OutOfSync");

        Assert.Equal(0, server.Count("player_actions"));
    }
}
