/*
 * Gates the pipeline: InvokeAsync either writes a refusal and stops, or calls the next step.
 * Settings are taken once per request, so its checks agree with each other. For endpoints that
 * need a token, the player found is left on the request as a SignedInPlayer feature. The endpoint
 * must already be chosen by routing when this runs, as its metadata decides whether a token is
 * needed.
 */
using Microsoft.AspNetCore.Http;
using TideWell.GameServer.Storage;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Api;

/// <summary>
/// The checks every request passes, in this order: maintenance, game version, API key and game
/// id, then (except on sign-in and refresh) a bearer token that is known, not revoked and not expired.
/// </summary>
internal sealed class RequestChecks(RequestDelegate next, ServerServices services)
{
    public const string ApiKeyHeader = WireHeaders.ApiKey;
    public const string GameIdHeader = WireHeaders.GameId;
    public const string GameVersionHeader = WireHeaders.GameVersionId;
    private const string BearerPrefix = WireHeaders.BearerPrefix;
    private const int MaxTokenLength = 256;

    public async Task InvokeAsync(HttpContext http)
    {
        var settings = services.Settings;
        var headers = http.Request.Headers;
        if (settings.Maintenance)
        {
            await Refuse(http, StatusCodes.Status503ServiceUnavailable, ErrorCodes.GameUnavailable, "The game is down for maintenance; try again later.");
            return;
        }
        // The pattern wants exactly one non-null value, so a missing or repeated version header is
        // refused like an unknown version.
        if (headers[GameVersionHeader] is not [{ } version] || !settings.AcceptedVersions.Contains(version))
        {
            await Refuse(http, StatusCodes.Status426UpgradeRequired, ErrorCodes.GameVersionUnavailable, "This game version is no longer served; update the game.");
            return;
        }
        if (!Secrets.SameText(Single(headers[ApiKeyHeader]), settings.ApiKey) || !Secrets.SameText(Single(headers[GameIdHeader]), settings.GameId))
        {
            await Refuse(http, StatusCodes.Status401Unauthorized, ErrorCodes.InvalidApiKey, "The API key or game id is not this server's.");
            return;
        }
        // No endpoint means no marker either, so an unknown path without a valid token gets the
        // token refusal, not a 404.
        if (http.GetEndpoint()?.Metadata.GetMetadata<TokenNotRequired>() is null)
        {
            var token = BearerToken(http.Request);
            // A missing or malformed token skips the database and ends in the same refusal as an
            // unknown one.
            var player = token is null ? null : services.Database.Read(connection => TokenStore.FindValid(connection, token, services.Now));
            if (player is not { } id)
            {
                await ReplyWriter.WriteAsync(http, Reply.From(ApiException.InvalidToken(), services.Now));
                return;
            }
            // Set only after the token is accepted, so its presence means a checked player id.
            http.Features.Set(new SignedInPlayer(id));
        }
        await next(http);
    }

    /// <summary>The bearer token of the Authorization header, if it has a plausible one.</summary>
    public static string? BearerToken(HttpRequest request)
    {
        if (Single(request.Headers.Authorization) is not { } header) return null;
        if (!header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var token = header[BearerPrefix.Length..].Trim();
        // The length is taken after trimming: 256 characters pass, while 257 or none count as no
        // token.
        return token.Length is > 0 and <= MaxTokenLength ? token : null;
    }

    /// <summary>
    /// A header sent twice gives null rather than a pick between its values.
    /// </summary>
    private static string? Single(Microsoft.Extensions.Primitives.StringValues values) => values.Count == 1 ? values[0] : null;

    private Task Refuse(HttpContext http, int status, string code, string message) =>
        ReplyWriter.WriteAsync(http, Reply.Failure(status, code, message, services.Now));
}
