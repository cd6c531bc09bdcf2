/*
 * Covers claiming missions on the server and replacing the mission books. The constructor adds the
 * components without a scene, loads the player data, sets the books from BookJson and then clears
 * the server's records, so each test sees only its own calls. ClaimRewards uploads waiting actions
 * before it sends the claim, while LoadData fetches a new book and announces it through
 * OnDataLoaded, also when midnight is raised.
 */
using System.Reflection;
using CV.PlayerActionsSystem;
using TideWell.Engine.Core;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Player;
using TideWell.Protocol.Json;
using MissionBookRecord = ApiTideWell.Entities.Player.MissionBookInventory;

namespace TideWell.Game.Tests.Player.Missions;

public sealed class MissionClaimTests : PlayerCoreTest
{
    /// <summary>
    /// Only the weekly mission carries a reward, 20 coins, which the doubled claim turns into 40;
    /// the daily one has an empty list.
    /// </summary>
    private const string BookJson = """
        { "name": "mission_book", "stats": {
            "weekly": { "missions": [{ "id": "w1", "name": "mining", "type": "all", "amount": 1, "rewards": [{ "type": "currency", "name": "coin", "amount": 20 }] }] },
            "daily": { "missions": [{ "id": "d1", "name": "mining", "type": "all", "amount": 1, "rewards": [] }] } } }
        """;

    private readonly MissionsController _missions;
    private readonly List<MissionBookRecord> _loaded = [];

    public MissionClaimTests()
    {
        new GameObject("Server").AddComponent<ApiCorvane.ApiController>();
        new GameObject(nameof(ActionsSyncronizer)).AddComponent<ActionsSyncronizer>();
        var data = new GameObject("Data").AddComponent<DataController>();
        _missions = new GameObject(nameof(MissionsController)).AddComponent<MissionsController>();
        // One frame runs before the data is loaded, so that the components added above can start.
        Host.Step();
        Run(data.Initializate());
        MissionsController.Initialize(WireJson.TryRead<MissionBookRecord>(BookJson, out var book, out _) ? book : null!);
        // Subscribed after Initialize, so _loaded holds only books announced during the test
        // itself.
        MissionsController.OnDataLoaded += _loaded.Add;
        Server.Calls.Clear();
        Server.Bodies.Clear();
    }

    [Theory]
    [InlineData("weekly", "double")]
    [InlineData("daily", "none")]
    public void A_claim_uploads_first_names_the_mission_s_book_and_yields_the_mission_s_own_rewards(string book, string booster)
    {
        // Leaves an action waiting, so that the claim has something to upload; this is why "sync"
        // is expected ahead of "claim".
        ActionsSyncronizer.AddAction(new PlayerActions.SetShip("canoe"), false);
        var mission = (book == "weekly" ? MissionsController.weeklyMissions : MissionsController.dailyMissions)!.missions![0];
        // The doubling changes the mission's own rewards before the claim, from 20 to 40 coins.
        // ClaimRewards then returns that same list.
        if (booster == "double") mission.DuplicateRewards();

        var rewards = Run(MissionsController.ClaimRewards(mission, booster));

        Assert.Same(mission.rewards, rewards);
        Assert.Equal(["sync", "claim"], Server.Calls);
        // Index 1 is the claim's body, since the upload's body was recorded first.
        var body = System.Text.Json.Nodes.JsonNode.Parse(Server.Bodies[1].Body!)!;
        Assert.Equal((mission.id, book, booster), ((string?)body["missionId"], (string?)body["missionType"], (string?)body["booster"]));
        if (booster == "double") Assert.Equal(40u, rewards![0].amount);
        // A successful claim on the server does not set the mission's claimed flag; ClaimRewards
        // leaves that to others.
        Assert.False(mission.claimed);
    }

    [Fact]
    public void A_mission_of_neither_book_is_claimed_without_a_book_and_a_refused_claim_yields_nothing()
    {
        // A null reply makes the server refuse the claim, so the result is null and not the
        // mission's empty reward list.
        Server.Claim = null;
        var stranger = new ApiTideWell.Entities.Characters.MissionBook.Mission { id = "x9", rewards = [] };

        var rewards = Run(MissionsController.ClaimRewards(stranger, "none"));

        Assert.Null(rewards);
        Assert.Equal("", (string?)System.Text.Json.Nodes.JsonNode.Parse(Server.Bodies.Single(b => b.Call == "claim").Body!)!["missionType"]);
    }

    [Fact]
    public void A_claim_whose_reply_removes_ads_removes_them()
    {
        Server.Claim = """{ "rewards": [], "removesAds": true }""";

        Run(MissionsController.ClaimRewards(MissionsController.weeklyMissions!.missions![0], "none"));

        Assert.False(DataController.Instance!.Player!.isAdsEnabled);
    }

    [Fact]
    public void A_fetched_book_becomes_current_and_a_failed_fetch_keeps_the_old_one()
    {
        var old = MissionsController.weeklyMissions;
        // While the server is silent on this call the fetch fails, which must leave the current
        // book in place and raise no OnDataLoaded.
        Server.Silent.Add("missions");
        Host.RunUntil(_missions.LoadData());
        // The tuple takes the book reference and the count now, before the second fetch changes
        // both.
        var kept = (MissionsController.weeklyMissions, _loaded.Count);

        Server.Silent.Clear();
        Host.RunUntil(_missions.LoadData());

        Assert.Equal((old, 0), kept);
        Assert.NotSame(old, MissionsController.weeklyMissions);
        Assert.Same(_missions.MissionType, Assert.Single(_loaded));
        Assert.All(Server.Calls, call => Assert.Equal("missions", call));
    }

    [Fact]
    public void Midnight_fetches_the_book_again_while_the_controller_lives()
    {
        // Goes through the event's private backing field by reflection, because C# lets only the
        // declaring class raise an event.
        RaiseMidnight();
        Host.RunUntil(() => _loaded.Count == 1);
        EngineObject.DestroyImmediate(_missions.gameObject);
        RaiseMidnight();
        // Gives a fetch wrongly started by the second midnight time to arrive; without these
        // frames the count of one would prove nothing.
        Host.RunFrames(30);

        Assert.Single(_loaded);
        Assert.All(Server.Calls, call => Assert.Equal("missions", call));
    }

    // The tick that reads a new UTC date raises it; here it is raised as that tick would.
    private static void RaiseMidnight() =>
        (typeof(InGameManager).GetField(nameof(InGameManager.OnMidnightReached), BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null) as Action)?.Invoke();
}
