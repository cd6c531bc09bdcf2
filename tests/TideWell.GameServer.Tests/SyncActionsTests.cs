/*
 * Uploads batches of queued player actions to the sync endpoint and checks that a batch is taken
 * whole or not at all. One test sends the full list of actions against a staged player and
 * compares the recorded rows with what was sent; the others cover faulty actions, malformed
 * bodies, the size limit and repeated request ids. An action that does not fit gives OutOfSync
 * with Conflict, while a body that is not a list of actions gives ValidationFailed with
 * BadRequest. The player_actions count shows what was really applied.
 */
using System.Net;
using System.Text.Json.Nodes;
using CV.PlayerActionsSystem;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Tests;

public class SyncActionsTests
{
    private const string Path = "/tidewell/sync/actions";

    /// <summary>One of every action the game queues, as the game writes them, in an order the staged state allows.</summary>
    private static readonly PlayerActions.SyncAction[] EveryQueuedAction =
    [
        new PlayerActions.Fishing("sardine"),
        new PlayerActions.SellFish("sardine", "coin", ""),
        new PlayerActions.Fishing("sardine"),
        new PlayerActions.SellFish("sardine", "cricket_bait", "double_coins"),
        new PlayerActions.SetFishingBait("cricket_bait"),
        new PlayerActions.LostFishingBait("cricket_bait"),
        new PlayerActions.SetCat("ginger_cat"),
        new PlayerActions.SetHat(null),
        new PlayerActions.SetHat("crown"),
        new PlayerActions.LevelupCharacter("grey_cat", "cat"),
        new PlayerActions.PurchaseLevelUpCharacter("bamboo_rod", "diamond", 300, "fishing_rod"),
        new PlayerActions.RecoverFishAction("diamond", 1),
        new PlayerActions.RecoverTreasure("diamond", 3),
        new PlayerActions.UseShieldSkill("skill_shield"),
        new PlayerActions.AddCurrency("coin", 80, "video", 0),
        new PlayerActions.AddCurrency("diamond", 4, "diamond", 5),
        new PlayerActions.AddTreasure("old_key"),
        new PlayerActions.OpenChest("wood"),
        new PlayerActions.Mining(),
        new PlayerActions.ClaimCatCrewReward("ginger_cat"),
        new PlayerActions.SetBoatAccessory("red_pennant"),
        new PlayerActions.RemoveBoatAccessory("red_pennant"),
        new PlayerActions.ConsumeFishnet("skill_fish_net", "coin", 120),
        new PlayerActions.ClaimOfflineRewards("double"),
        new PlayerActions.SetShip("motor_boat"),
        new PlayerActions.SetFishingRod("ice_rod"),
    ];

    [Fact]
    public void A_batch_of_every_queued_action_is_taken_and_each_action_recorded_in_order()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        // Gives the player what later entries in the list use: the crown for SetHat, the motor
        // boat for SetShip, the pennant for the accessory pair and the fish net for
        // ConsumeFishnet. The 400 diamonds cover the 300 named by the bamboo rod's level-up and
        // leave some for the recoveries priced in diamonds. Adding an action to the list may need
        // a grant here too.
        player.Stage(state =>
        {
            state.Grant("cat", "grey_cat", 3);
            state.Grant("hat", "crown");
            state.Grant("ship", "motor_boat");
            state.Grant("boat_accessory", "red_pennant");
            state.Grant("currency", "diamond", 400);
            // ClaimOfflineRewards near the end of the list needs a waiting reward, so both the
            // status and the reward itself are staged.
            state.Stats.offlineRewardStatus = "available";
            state.Stats.offlineRewards = [TestSeed.Reward("currency", "coin", 10)];
            state.Grant("skill", "skill_fish_net");
        });
        // The two wheel spins add to a chest's 80 coins and 2 diamonds.
        server.Query(c =>
        {
            WheelAmountStore.Record(c, player.Id, [new WheelAmount("coin", 80), new WheelAmount("diamond", 2)], server.Clock.UtcNow, server.Clock.UtcNow.AddDays(-1));
            // Query is generic over a result, so the lambda has to return something; the value is
            // not used.
            return 0;
        });

        var answer = player.Upload(EveryQueuedAction);

        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.Equal("{}", answer.Data.ToJsonString());
        var recorded = server.Query(c => c.Query("SELECT body FROM player_actions ORDER BY id;", r => r.GetString(0)));
        // Comparing the stored text with a fresh WireJson of each action, sorted by row id, checks
        // the order and the recorded form together.
        Assert.Equal(EveryQueuedAction.Select(a => WireJson.Write(a)), recorded);
        var stats = player.State.Stats;
        // The values come from the whole run: the crown replaces the null hat set just before it,
        // the bait stays selected after one is lost, and the two Fishing entries make fishCaught
        // 2.
        Assert.Equal(("motor_boat", "crown", "cricket_bait", 10u, 2u), (stats.ship, stats.hat, stats.fishingBait, stats.xp, stats.fishCaught));
    }

    /// <summary>
    /// Each row pairs one faulty action with a piece of the message that must explain it. Names
    /// have to match the action's own vocabulary: open_chest takes "wood", as in the full list
    /// above, so the store's "chest_wood" is unknown to it. A wrong type counts as a fault as well,
    /// such as the amount "1" given as text.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"add_currency"}""", "is not an action the server knows")]
    [InlineData("""{"fish":"sardine"}""", "it has no name")]
    [InlineData("""{"name":"level_up_ship","ship":"canoe"}""", "level_up_character")]
    [InlineData("""{"name":"fishing","fish":5}""", "$.fish is not a text")]
    [InlineData("""{"name":"recover_fish","price":"diamond","amount":-1}""", "a field does not fit")]
    [InlineData("""{"name":"recover_fish","price":"diamond","amount":"1"}""", "$.amount is not a whole number of 0 or more")]
    [InlineData("""{"name":"fishing","fish":null}""", "fish (none) is not known")]
    [InlineData("""{"name":"fishing","fish":"goldfish"}""", "fish \"goldfish\" is not known")]
    [InlineData("""{"name":"sell_fish","fish":"sardine","price":"fly_bait","booster":null}""", "not a price of sardine")]
    [InlineData("""{"name":"sell_fish","fish":"sardine","price":"coin","booster":"triple"}""", "booster \"triple\"")]
    [InlineData("""{"name":"set_cat","cat":"crown"}""", "is no cat")]
    [InlineData("""{"name":"level_up_character","character":"canoe","characterType":"boat"}""", "characterType \"boat\"")]
    [InlineData("""{"name":"consume_fish_bite_guard","fishBiteGuard":"skill_fish_net"}""", "is no shield skill")]
    [InlineData("""{"name":"open_chest","chest":"chest_wood"}""", "chest \"chest_wood\" is not known")]
    [InlineData("""{"name":"claim_offline_reward","booster":"triple"}""", "booster \"triple\"")]
    public void A_batch_with_one_action_that_does_not_fit_is_refused_whole_with_OutOfSync(string action, string fault)
    {
        using var server = TestServer.Start();
        var token = new GamePlayer(server).Token;
        // The faulty action comes second, after a valid one, so the test can tell a batch refused
        // whole from one applied up to the fault. With two dollar signs, single braces are plain
        // JSON and only the doubled ones insert the action.
        var body = $$"""{"actions":[{"name":"fishing","fish":"sardine"},{{action}}]}""";

        var answer = server.Post(Path, body, token, requestId: "batch-1");

        answer.AssertRefused(HttpStatusCode.Conflict, "OutOfSync");
        // Actions are counted from 1 in the message, so the second entry is "Action 2".
        Assert.StartsWith("Action 2", answer.Envelope<JsonObject>().error!.message);
        Assert.Contains(fault, answer.Envelope<JsonObject>().error!.message);
        // Counts cannot be negative, so a sum of 0 means both tables are empty: the valid first
        // action was not kept, and no reply was stored under batch-1.
        Assert.Equal(0, server.Count("player_actions") + server.Count("request_replies"));
        // The message stays short and free of .NET type names, so an exception's text passed
        // straight through would fail here.
        Assert.True(answer.Envelope<JsonObject>().error!.message!.Length < 200);
        Assert.DoesNotContain("System.", answer.Body);
    }

    /// <summary>
    /// The rows range from a missing or null list, through an object, a text or a list of texts in
    /// its place, to bodies that do not parse; the last one lacks its closing brackets.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"actions":null}""")]
    [InlineData("""{"actions":{"name":"mining"}}""")]
    [InlineData("""{"actions":"mining"}""")]
    [InlineData("""{"actions":["mining"]}""")]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("""{"actions":[{"name":"mining"}""")]
    public void A_body_that_is_not_a_list_of_actions_is_refused_as_malformed(string body)
    {
        using var server = TestServer.Start();

        var answer = server.Post(Path, body, server.SignIn("device-1"));

        answer.AssertRefused(HttpStatusCode.BadRequest, "ValidationFailed");
        Assert.DoesNotContain("System.", answer.Body);
        Assert.DoesNotContain("TideWell.", answer.Body);

        Assert.Equal(0, server.Count("player_actions"));
    }

    [Fact]
    public void A_batch_over_the_limit_is_refused_and_one_at_the_limit_taken()
    {
        // A limit of 3 lets four and three actions test both sides of the boundary.
        using var server = TestServer.Start(("gameServer.maxSyncActions", "3"));
        var token = new GamePlayer(server).Token;
        var mining = new PlayerActions.Mining();

        server.Post(Path, Batch(mining, mining, mining, mining), token).AssertRefused(HttpStatusCode.Conflict, "OutOfSync");
        // No rows at all shows that the batch was not cut down to its first three actions.
        Assert.Equal(0, server.Count("player_actions"));

        Assert.Equal(HttpStatusCode.OK, server.Post(Path, Batch(mining, mining, mining), token).Status);
        Assert.Equal(3, server.Count("player_actions"));
    }

    [Fact]
    public void A_repeated_request_id_is_applied_once_and_answered_alike()
    {
        using var server = TestServer.Start();
        var player = new GamePlayer(server);
        var token = player.Token;
        var body = Batch(new PlayerActions.Fishing("sardine"), new PlayerActions.SellFish("sardine", "coin", null));

        var first = server.Post(Path, body, token, requestId: "upload-1");
        // Moving the clock means a reply built afresh could differ from the first if it held a
        // time.
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var repeat = server.Post(Path, body, token, requestId: "upload-1");
        // The same body under a new id counts as a new upload. Two uploads of two actions make 4
        // rows; applying the repeat too would make 6. The balance of 62 is the 50 coins a new
        // player has plus two sales at 6.
        server.Post(Path, body, token, requestId: "upload-2");

        Assert.Equal(HttpStatusCode.OK, repeat.Status);
        Assert.Equal(first.Body, repeat.Body);
        Assert.Equal(4, server.Count("player_actions"));
        // Two sardines sold, each at 5 coins with the ginger cat's 1 % rounded up.
        Assert.Equal(62u, Inventory.InventoryGrant.Balance(player.State, "coin"));
    }

    private static string Batch(params PlayerActions.SyncAction[] actions) => WireJson.Write(new PlayerActions { actions = [.. actions] });
}
