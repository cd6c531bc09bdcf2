using ApiCorvane.DTO;
using ApiTideWell.DTO;
using CV.PlayerActionsSystem;
using Bodies = ApiCorvane.Bodies;
using Server = ApiCorvane.ApiController;

namespace ApiTideWell;

/// <summary>The game's own server operations, and the general ones typed with the game's records.</summary>
public static class ApiController
{
    public static Task<ApiResponse<InitializeGameResponse>?> InitializeGame() =>
        Server.Post<InitializeGameResponse>(EndPoints.INITIALIZE_GAME, new Bodies.Empty(), false);

    public static Task<ApiResponse<GetTideWellDataResponse>?> GetTideWellData() =>
        Server.Get<GetTideWellDataResponse>(EndPoints.GET_TIDEWELL_DATA, false);

    /// <summary>The world's name is escaped as URI data: it comes from server data and must not change the query.</summary>
    public static Task<ApiResponse<GetWorldDataResponse>?> GetWorldData(string world) =>
        Server.Get<GetWorldDataResponse>(EndPoints.GET_WORLD_DATA + "?key=" + Uri.EscapeDataString(world ?? ""), false);

    /// <summary>
    /// The upload of the player-action log: {"actions":[...]}, each record with its own fields.
    /// A batch sent again after no reply goes with the <paramref name="requestId"/> it first had.
    /// </summary>
    public static Task<ApiResponse<SyncActionsResponse>?> SyncActions(List<PlayerActions.SyncAction> actionsToSend, string? requestId = null) =>
        Server.Post<SyncActionsResponse>(EndPoints.SYNC_ACTIONS, new PlayerActions { actions = actionsToSend }, false, requestId: requestId);

    public static Task<ApiResponse<PlayerLevelUpResponse>?> PlayerLevelUp() =>
        Server.Post<PlayerLevelUpResponse>(EndPoints.PLAYER_LEVEL_UP, new Bodies.Empty(), false);

    public static Task<ApiResponse<PlayerChangeUsernameResponse>?> PlayerChangeUsername(string username) =>
        Server.Post<PlayerChangeUsernameResponse>(EndPoints.PLAYER_CHANGE_USERNAME, new Bodies.Username { username = username }, false);

    public static Task<ApiResponse<GetMissionBookResponse>?> GetMissions() =>
        Server.Get<GetMissionBookResponse>(EndPoints.GET_MISSIONS, false);

    /// <param name="missionType">"weekly" or "daily", the book that holds the mission; empty when neither.</param>
    /// <param name="booster">"double" when the reward was doubled, else "none".</param>
    public static Task<ApiResponse<ClaimMissionResponse>?> ClaimMission(string missionId, string missionType, string booster) =>
        Server.Post<ClaimMissionResponse>(
            EndPoints.CLAIM_MISSIONS,
            new Bodies.ClaimMission { missionId = missionId, missionType = missionType, booster = booster },
            false);

    public static Task<ApiResponse<ClaimPiggyBankResponse>?> ClaimPiggyBank() =>
        Server.Post<ClaimPiggyBankResponse>(EndPoints.CLAIM_PIGGYBANK, new Bodies.Empty(), false);

    public static Task<ApiResponse<PurchaseDailyRouletteResponse>?> PurchaseDailyRoulette(string rewardId) =>
        Server.Post<PurchaseDailyRouletteResponse>(EndPoints.PURCHASE_DAILY_ROULETTE, new Bodies.RouletteReward { rewardId = rewardId }, false);

    public static Task<ApiResponse<GetStoresResponse>?> GetStores() => Server.GetStores<GetStoresResponse>();

    public static Task<ApiResponse<GetLeaderboardsRankingsResponse>?> GetLeaderboardRankings() =>
        Server.GetLeaderboardsRanking<GetLeaderboardsRankingsResponse>();

    public static Task<ApiResponse<LinkPlatformResponse<Entities.Player.Stats>>?> LinkPlatform(string linkPlatform) =>
        Server.LinkPlatform<Entities.Player.Stats>(linkPlatform);

    public static Task<ApiResponse<UnlinkPlatformResponse<Entities.Player.Stats>>?> UnlinkPlatform(string unlinkPlatform) =>
        Server.UnlinkPlatform<Entities.Player.Stats>(unlinkPlatform);
}
