using ApiCorvane.DTO;
using CV.PlayerActionsSystem;
using Reply = TideWell.TestSupport.ScriptedHttpTransport.Reply;
using Corvane = ApiCorvane.ApiController;
using TideWellApi = ApiTideWell.ApiController;

namespace TideWell.Game.Tests.Server;

public class CatalogueTests : ServerTest
{
    public sealed record Case(string Name, Func<Task> Call, string Method, string PathAndQuery, string? Body)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Operations() =>
    [
        new("PurchaseStoreItem", () => Corvane.PurchaseStoreItem("cat_store_01", "c1", 1, "diamond"), "POST", "/catalogs/stores/purchase",
            """{"store":"cat_store_01","content":"c1","amount":1,"price":"diamond"}"""),
        new("Purchase", () => Corvane.Purchase("chest_store", "wood", 3, "coin"), "POST", "/catalogs/stores/purchase",
            """{"store":"chest_store","content":"wood","amount":3,"price":"coin"}"""),
        new("PurchaseStoreItemAsGift", () => Corvane.PurchaseStoreItemAsGift("hat_store_01", "h1", 2, "coin", "friend"), "POST", "/catalogs/stores/purchase/gift",
            """{"store":"hat_store_01","content":"h1","amount":2,"price":"coin","player":"friend"}"""),
        new("RedeemFreeStoreItem", () => Corvane.RedeemFreeStoreItem("chest_store", "wood_free"), "POST", "/catalogs/stores/redeem/free",
            """{"store":"chest_store","content":"wood_free"}"""),
        new("RedeemVideoStoreItem", () => Corvane.RedeemVideoStoreItem("mining_store", "diamond_mining"), "POST", "/catalogs/stores/redeem/video",
            """{"store":"mining_store","content":"diamond_mining"}"""),
        new("RedeemCode", () => Corvane.RedeemCode("SPRING24"), "POST", "/catalogs/codes/redeem", """{"code":"SPRING24"}"""),
        new("RedeemGift", () => Corvane.RedeemGift("g-7"), "POST", "/players/me/gifts/redeem", """{"gift":"g-7"}"""),
        new("ConsumeItem", () => Corvane.ConsumeItem("cat_box"), "POST", "/players/me/inventory/consume", """{"name":"cat_box"}"""),
        new("ReportPlayer", () => Corvane.ReportPlayer("username", "rude_name", "p-9"), "POST", "/players/me/report",
            """{"type":"username","reason":"rude_name","playerId":"p-9"}"""),
        new("ReportPlayer with a missing text", () => Corvane.ReportPlayer("username", null!, "p-9"), "POST", "/players/me/report",
            """{"type":"username","reason":null,"playerId":"p-9"}"""),
        new("DeletePlayer", () => Corvane.DeletePlayer(), "DELETE", "/auth/delete", null),
        new("RefreshToken", () => Corvane.RefreshToken(), "POST", "/auth/refresh", "{}"),
        new("AddAchievement", () => Corvane.AddAchievement("first_fish", "customid"), "POST", "/players/me/achievements/add",
            """{"achievement":"first_fish","platform":"customid"}"""),
        new("GetPlatformAchievements", () => Corvane.GetPlatformAchievements("play_games"), "GET", "/achievements/platform?platform=play_games", null),
        new("GetMe", () => Corvane.GetMe<ApiTideWell.Entities.Player.Stats>(), "GET", "/players/me", null),
        new("GetInventory", () => Corvane.GetInventory<ApiTideWell.Entities.Player.Inventory>(), "GET", "/players/me/inventory", null),
        new("GetGifts", () => Corvane.GetGifts<ApiTideWell.Entities.Player.Stats>(), "GET", "/players/me/gifts", null),
        new("GetData", () => Corvane.GetData<ReportPlayerResponse>(), "GET", "/catalogs/data", null),
        new("GetData with a key", () => Corvane.GetData<ReportPlayerResponse>("a b&c"), "GET", "/catalogs/data?key=a%20b%26c", null),
        new("GetItems", () => Corvane.GetItems<ReportPlayerResponse>(), "GET", "/catalogs/items", null),
        new("GetGameData", () => Corvane.GetGameData<ReportPlayerResponse>(), "GET", "/catalogs/gamedata", null),
        new("GetLeaderboards", () => Corvane.GetLeaderboards<ReportPlayerResponse>(), "GET", "/leaderboards", null),
        new("GetAchievements", () => Corvane.GetAchievements<ReportPlayerResponse>(), "GET", "/achievements", null),
        new("GetMyAchievements", () => Corvane.GetMyAchievements<ReportPlayerResponse>(), "GET", "/players/me/achievements", null),
        new("InitializeGame", () => TideWellApi.InitializeGame(), "POST", "/tidewell/initialize", "{}"),
        new("GetTideWellData", () => TideWellApi.GetTideWellData(), "GET", "/tidewell/data", null),
        new("GetWorldData", () => TideWellApi.GetWorldData("w1"), "GET", "/tidewell/data?key=w1", null),
        new("GetWorldData escapes the name", () => TideWellApi.GetWorldData("deep sea&key=x#1"), "GET", "/tidewell/data?key=deep%20sea%26key%3Dx%231", null),
        new("SyncActions", () => TideWellApi.SyncActions([new PlayerActions.Fishing("sardine"), new PlayerActions.Mining()]), "POST", "/tidewell/sync/actions",
            """{"actions":[{"name":"fishing","fish":"sardine"},{"name":"mining"}]}"""),
        new("PlayerLevelUp", () => TideWellApi.PlayerLevelUp(), "POST", "/tidewell/players/levelup", "{}"),
        new("PlayerChangeUsername", () => TideWellApi.PlayerChangeUsername("new_name"), "POST", "/tidewell/players/username", """{"username":"new_name"}"""),
        new("GetMissions", () => TideWellApi.GetMissions(), "GET", "/tidewell/missions", null),
        new("ClaimMission", () => TideWellApi.ClaimMission("m-1", "daily", "double"), "POST", "/tidewell/missions/claim",
            """{"missionId":"m-1","missionType":"daily","booster":"double"}"""),
        new("ClaimMission in neither book", () => TideWellApi.ClaimMission("m-2", "", "none"), "POST", "/tidewell/missions/claim",
            """{"missionId":"m-2","missionType":"","booster":"none"}"""),
        new("ClaimPiggyBank", () => TideWellApi.ClaimPiggyBank(), "POST", "/tidewell/piggybank/claim", "{}"),
        new("PurchaseDailyRoulette", () => TideWellApi.PurchaseDailyRoulette("r-3"), "POST", "/tidewell/dailyroulette/purchase", """{"rewardId":"r-3"}"""),
        new("GetStores", () => TideWellApi.GetStores(), "GET", "/catalogs/stores", null),
        new("GetLeaderboardRankings", () => TideWellApi.GetLeaderboardRankings(), "GET", "/leaderboards/ranking", null),
    ];

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_operation_sends_its_verb_path_and_exact_body(Case operation)
    {
        SignedInWith("token-1");
        Script(Reply.Ok(Ok()));

        Host.RunUntil(operation.Call());

        var request = Assert.Single(Transport.Requests);
        Assert.Equal((operation.Method, BaseUrl + operation.PathAndQuery, operation.Body), (request.Method, request.Url, request.Body));
    }

    [Fact]
    public void A_reply_comes_back_typed_with_its_raw_text()
    {
        var body = Ok("""{"rewards":[{"name":"coin","type":"currency","amount":50}],"price":{"name":"diamond","total":5},"removesAds":true}""");
        Script(Reply.Ok(body));

        var response = Run(Corvane.Purchase("offer_store", "o1", 1, "diamond"));

        Assert.Equal(50u, response!.data!.rewards![0].amount);
        Assert.Equal(5u, response.data.price!.total);
        Assert.True(response.data.removesAds);
        Assert.Equal(body, response.text);
    }
}
