using ApiCorvane.DTO;
using ApiCorvane.Entities;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;
using TideWell.GameServer.Api;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Accounts;

/// <summary>
/// Sign-in by custom id, token refresh and account deletion. The custom id is the credential of
/// an anonymous account: it is kept only as a hash and never logged or sent back.
/// </summary>
internal static class AccountEndpoints
{
    public const string SignInWithCustomId = WirePaths.SignInWithCustomId;
    public const string RefreshToken = WirePaths.RefreshToken;
    public const string DeleteAccount = WirePaths.DeleteAccount;
    private const int MaxCustomIdLength = 256;

    public static void Map(IEndpointRouteBuilder routes, ServerServices services)
    {
        routes.MapWrite(services, HttpMethods.Post, SignInWithCustomId, SignIn).WithoutToken();
        routes.MapWrite(services, HttpMethods.Post, RefreshToken, Refresh).WithoutToken();
        routes.MapWrite(services, HttpMethods.Delete, DeleteAccount, Delete);
    }

    private static object SignIn(ApiContext context, SqliteConnection connection)
    {
        var customId = context.Body<CustomIdSignInRequest>().customId;
        if (string.IsNullOrWhiteSpace(customId) || customId.Length > MaxCustomIdLength)
            throw ApiException.Validation($"customId must be a text of 1 to {MaxCustomIdLength} characters.");
        var settings = context.Services.Settings;
        TokenStore.Prune(connection, context.Now, settings.RefreshGrace);
        ReplayStore.Prune(connection, context.Now, settings.RequestIdLifetime);
        var account = AccountStore.FindByCustomId(connection, customId) ?? AccountStore.Create(connection, customId, context.Now);
        return new SignInResponse
        {
            player = Describe(account),
            accessToken = TokenStore.Issue(connection, account.Id, context.Now, settings.TokenLifetime),
            catalogReference = context.Services.Seed.CatalogReference,
        };
    }

    /// <summary>A known token, expired no longer ago than the grace window, is swapped for a new one.</summary>
    private static object Refresh(ApiContext context, SqliteConnection connection)
    {
        var settings = context.Services.Settings;
        var token = RequestChecks.BearerToken(context.Http.Request);
        var playerId = token is null ? null : TokenStore.RevokeForRefresh(connection, token, context.Now, settings.RefreshGrace);
        if (playerId is not { } id || AccountStore.Find(connection, id) is not { } account)
            throw new ApiException(StatusCodes.Status401Unauthorized, ErrorCodes.InvalidToken, "The token cannot be refreshed; sign in again.");
        return new RefreshTokenResponse
        {
            player = Describe(account),
            accessToken = TokenStore.Issue(connection, id, context.Now, settings.TokenLifetime),
        };
    }

    private static object Delete(ApiContext context, SqliteConnection connection)
    {
        AccountStore.Delete(connection, context.PlayerId);
        return new DeletePlayerResponse();
    }

    /// <summary>No provider is listed for a custom-id account, so the id never travels back.</summary>
    public static PlayerBase Describe(AccountRow account) => new()
    {
        isAdsEnabled = account.IsAdsEnabled,
        username = account.Username,
        providers = [],
    };
}
