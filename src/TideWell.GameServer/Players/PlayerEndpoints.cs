/*
 * Gives the game everything it needs at start-up: player, inventory and waiting gifts. Initialize
 * loads the stored state, then either creates one or lets DailyRollOver bring it up to date, and
 * builds the response from the result. PlayerOf joins account identity with game stats, and the
 * level-up endpoint uses it too.
 */
using ApiTideWell.DTO;
using ApiTideWell.Entities;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Accounts;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>"/tidewell/initialize": the player's state, made from the starting state on the first call and rolled over on every later one.</summary>
internal static class PlayerEndpoints
{
    public const string InitializeGame = WirePaths.InitializeGame;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services) =>
        routes.MapWrite(services, HttpMethods.Post, InitializeGame, Initialize);

    private static object Initialize(ApiContext context, SqliteConnection connection)
    {
        var playerId = context.PlayerId;
        // Checked first, so a player id without an account never gets a state created.
        var account = AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken();
        var state = PlayerStateStore.Load(connection, playerId);
        if (state is null)
        {
            // A new state needs no roll-over, since its mission books are already dated from now.
            state = NewPlayerState.Create(context.Services.Seed, context.Now);
            PlayerStateStore.Save(connection, playerId, state, context.Now);
        }
        else if (DailyRollOver.Apply(connection, playerId, state, context.Services.Seed, context.Now))
        {
            // Reached only when the roll-over changed something. Apply reads the last write time
            // for offline earnings, so it has to run before this save.
            PlayerStateStore.Save(connection, playerId, state, context.Now);
        }
        AccountStore.Touch(connection, playerId, context.Now);
        return new InitializeGameResponse
        {
            player = PlayerOf(account, state.Stats),
            inventory = state.Inventory,
            gifts = GiftStore.ForPlayer(connection, playerId),
        };
    }

    /// <summary>
    /// The stats object is passed on as it is, not copied.
    /// </summary>
    public static Player PlayerOf(AccountRow account, Player.Stats stats)
    {
        var identity = AccountEndpoints.Describe(account);
        return new Player { isAdsEnabled = identity.isAdsEnabled, username = identity.username, providers = identity.providers, stats = stats };
    }
}
