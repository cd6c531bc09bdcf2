/*
 * Answers a GET with the standings of every seeded board, worked out afresh on each call. Map
 * registers Read, which loads the players' stats once and then, board by board, scores and sorts
 * that same list. The caller's place and the visible rows both come from the one sorted list, so
 * they agree with each other.
 */
using ApiCorvane.Entities;
using ApiTideWell.DTO;
using ApiTideWell.Entities.Leaderboards;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Leaderboards;

/// <summary>
/// "/leaderboards/ranking": every board's top rows, 1-based, with the caller's own position and
/// score (none before the caller has a game state). Ties keep the earlier player first.
/// </summary>
internal static class LeaderboardEndpoints
{
    public const string Ranking = WirePaths.GetLeaderboardsRanking;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapRead(services, HttpMethods.Get, Ranking, Read);

    private static object Read(ApiContext context)
    {
        var seed = context.Services.Seed;
        var players = context.Services.Database.Read(PlayerStateStore.AllStats);
        // Only the first configuration entry counts; if any link is missing, the scores are
        // computed with an empty target list.
        var targets = seed.GameData.player_level_up_config?.FirstOrDefault()?.value?.xpToNextLevel ?? [];
        var boards = new List<Score>();
        foreach (var board in seed.Leaderboards.boards ?? [])
        {
            var name = board.name ?? "";
            // The unique player id settles equal scores, so positions don't depend on the order
            // the database returned.
            var ranked = players
                .Select(p => (Player: p, Score: BoardScore.Of(name, p.Stats, targets)))
                .OrderByDescending(p => p.Score).ThenBy(p => p.Player.Id)
                .ToList();
            // Searched before the list is cut to showCount: on a board showing 100 rows, a caller
            // at index 149 still gets rank 150. An absent caller gives -1, hence a null rank and
            // score.
            var own = ranked.FindIndex(p => p.Player.Id == context.PlayerId);
            boards.Add(new Score
            {
                name = board.name,
                type = board.type,
                showCount = board.showCount,
                customData = new Score.CustomData(),
                playerRanking = own >= 0 ? (uint)own + 1 : null,
                playerScore = own >= 0 ? BoardScore.Text(ranked[own].Score) : null,
                rankings = ranked.Take((int)board.showCount).Select((p, index) => new LeaderboardRankings<ApiTideWell.Entities.Player.Stats, Score.CustomData>.Ranking
                {
                    id = p.Player.PublicId,
                    position = (uint)index + 1,
                    username = p.Player.Username,
                    score = BoardScore.Text(p.Score),
                    player = new() { id = p.Player.PublicId, username = p.Player.Username, stats = p.Player.Stats },
                }).ToList(),
            });
        }
        return new GetLeaderboardsRankingsResponse { score = boards };
    }
}
