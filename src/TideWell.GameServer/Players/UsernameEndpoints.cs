using ApiCorvane.Entities;
using ApiTideWell.DTO;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Players;

/// <summary>
/// "/tidewell/players/username": a new name that follows the naming rules and that no other player
/// holds in any case. The first changes are free; from then on each costs the configured price.
/// The game tells a taken name by the message "Username already exists". The level from which the
/// game offers the change is not enforced: the settings offer it at any level.
/// </summary>
internal static class UsernameEndpoints
{
    public const string ChangeUsername = WirePaths.PlayerChangeUsername;
    public const string TakenMessage = "Username already exists";

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        var config = services.Seed.GameData.change_username_config?.FirstOrDefault()?.value
            ?? throw new InvalidDataException("The game data has no username configuration.");
        var rule = UsernameRule.Of(config);
        routes.MapWrite(services, HttpMethods.Post, ChangeUsername, c => rule.Check(c.Body<UsernameRequest>().username), (c, connection, name) => Change(c, connection, name, rule));
    }

    private static object Change(ApiContext context, SqliteConnection connection, string username, UsernameRule rule)
    {
        var playerId = context.PlayerId;
        var state = PlayerStateStore.LoadExisting(connection, playerId);
        var holder = AccountStore.FindByUsername(connection, username);
        // A name differing from one's own only in case is a change; one's own name as it stands is not.
        if (holder is not null && (holder.Id != playerId || holder.Username == username))
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.AlreadyExists, TakenMessage);
        var stats = state.Stats;
        Price? charged = null;
        if (rule.PriceAfter(stats.usernameChanges) is { } price)
        {
            InventoryGrant.Spend(state, price.name!, price.amount);
            charged = WireCopy.Of(price);
        }
        stats.usernameChanges++;
        AccountStore.Rename(connection, playerId, username);
        PlayerStateStore.Save(connection, playerId, state, context.Now);
        var account = AccountStore.Find(connection, playerId) ?? throw ApiException.InvalidToken();
        return new PlayerChangeUsernameResponse { player = PlayerEndpoints.PlayerOf(account, stats), price = charged };
    }
}
