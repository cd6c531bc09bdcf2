using ApiTideWell.DTO;
using ApiTideWell.Entities;
using ApiTideWell.Entities.Characters;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// The player's progress as the server counts it from the uploaded actions: the level-up
/// (server experience must reach the level's target), the mission book (ended books replaced)
/// and a mission's claim (completed by the server's count, once).
/// </summary>
internal static class ProgressEndpoints
{
    public const string LevelUp = WirePaths.PlayerLevelUp;
    public const string Missions = WirePaths.GetMissions;
    public const string ClaimMission = WirePaths.ClaimMissions;

    private const string Daily = "daily";
    private const string Weekly = "weekly";
    private const string EitherBook = "";
    private const string DoubleBooster = "double";
    private const string NoBooster = "none";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        routes.MapWrite(services, HttpMethods.Post, LevelUp, RaiseLevel);
        // A read that writes: the book is rolled over when it has ended.
        routes.MapWrite(services, HttpMethods.Get, Missions, MissionBook);
        routes.MapWrite(services, HttpMethods.Post, ClaimMission, ReadClaim, Claim);
    }

    /// <summary>Level + 1 and the target taken from the experience; the new level's rewards granted.</summary>
    private static object RaiseLevel(ApiContext context, SqliteConnection connection)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var stats = state.Stats;
        var target = seed.Items.LevelTarget(stats.level);
        if (target == 0 || stats.xp < target)
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, $"Level {stats.level} needs {target} experience; the server counts {stats.xp}.");
        stats.level++;
        stats.xp -= target;
        var rewards = seed.LevelRewards.levels?.FirstOrDefault(l => l.level == stats.level)?.rewards;
        var granted = InventoryGrant.GrantAll(state, rewards, seed.Items);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        var account = AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken();
        return new PlayerLevelUpResponse { player = PlayerEndpoints.PlayerOf(account, stats), rewards = granted, removesAds = false };
    }

    private static object MissionBook(ApiContext context, SqliteConnection connection)
    {
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        if (MissionBooks.RollOver(state, context.Services.Seed.Missions, context.Now)) PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new GetMissionBookResponse { missionBook = state.Inventory.mission_book?.FirstOrDefault() };
    }

    private static ClaimMissionRequest ReadClaim(ApiContext context)
    {
        var claim = context.Body<ClaimMissionRequest>();
        if (string.IsNullOrEmpty(claim.missionId)) throw ApiException.Validation("missionId must be a mission's id.");
        if (claim.missionType is not (Daily or Weekly or EitherBook)) throw ApiException.Validation("missionType must be \"daily\", \"weekly\" or \"\".");
        if (claim.booster is not (DoubleBooster or NoBooster or null)) throw ApiException.Validation("booster must be \"double\" or \"none\".");
        return claim;
    }

    /// <summary>
    /// A completed, unclaimed mission of the named book (either when none is named) grants its
    /// rewards, twice over with "double". A "recover_fish" mission is taken on the game's word:
    /// the fish kept by a video never reach the server. Books are not rolled over here.
    /// </summary>
    private static object Claim(ApiContext context, SqliteConnection connection, ClaimMissionRequest claim)
    {
        var seed = context.Services.Seed;
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var mission = Find(state.Inventory, claim.missionType!, claim.missionId!)
            ?? throw ApiException.NotFound($"No mission \"{Sync.ActionCheck.Quote(claim.missionId!)}\" is in the {(claim.missionType is EitherBook ? "mission books" : claim.missionType + " book")}.");
        if (mission.claimed) throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.AlreadyClaimed, "The mission was claimed already.");
        if (mission.name != MissionProgress.RecoverFish && !MissionProgress.IsCompleted(mission))
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.NotAvailable, $"The mission is at {mission.progress} of {mission.amount}.");
        var granted = InventoryGrant.GrantAll(state, mission.rewards, seed.Items, claim.booster == DoubleBooster ? 2u : 1u);
        mission.claimed = true;
        mission.status = MissionProgress.Completed;
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        return new ClaimMissionResponse { rewards = granted, removesAds = false };
    }

    private static MissionBook.Mission? Find(Player.Inventory inventory, string book, string id)
    {
        foreach (var entry in inventory.mission_book ?? [])
        {
            var stats = entry.stats;
            MissionBook.Mission? mission = null;
            if (book is Weekly or EitherBook && stats?.weekly?.ContainsMission(id, out mission) == true) return mission;
            if (book is Daily or EitherBook && stats?.daily?.ContainsMission(id, out mission) == true) return mission;
        }
        return null;
    }
}
