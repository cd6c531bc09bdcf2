using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using TideWell.Protocol.Json;
using TideWell.Protocol.Wire;

namespace TideWell.GameServer.Api;

/// <summary>One request as a handler sees it: the time, the signed-in player, the body and the query.</summary>
internal sealed partial class ApiContext
{
    public const string RequestIdHeader = WireHeaders.RequestId;

    private readonly string? _body;

    private ApiContext(HttpContext http, ServerServices services, string? body)
    {
        Http = http;
        Services = services;
        _body = body;
        Now = services.Now;
        RequestId = ReadRequestId(http.Request);
    }

    public HttpContext Http { get; }

    public ServerServices Services { get; }

    public DateTime Now { get; }

    /// <summary>The writing request's id for repeats; none when the header is absent.</summary>
    public string? RequestId { get; }

    /// <summary>The player of the bearer token; none on sign-in and refresh.</summary>
    public long? SignedInPlayerId => Http.Features.Get<SignedInPlayer>()?.Id;

    public long PlayerId => SignedInPlayerId ?? throw ApiException.InvalidToken();

    public static async Task<ApiContext> CreateAsync(HttpContext http, ServerServices services)
    {
        var body = await RequestBody.ReadAsync(http.Request, services.Settings.MaxBodyBytes);
        return new ApiContext(http, services, body);
    }

    /// <summary>The JSON body read into a request record; a missing or malformed body is refused.</summary>
    public T Body<T>() where T : class
    {
        if (string.IsNullOrWhiteSpace(_body)) throw ApiException.Validation("The request needs a JSON body.");
        try
        {
            return JsonSerializer.Deserialize<T>(_body, WireJson.Options) ?? throw ApiException.Validation("The body is null.");
        }
        catch (JsonException error)
        {
            throw ApiException.Validation(JsonFault.Describe(typeof(T), error));
        }
    }

    public string? Query(string name)
    {
        var values = Http.Request.Query[name];
        return values.Count switch
        {
            0 => null,
            1 => values[0],
            _ => throw ApiException.Validation($"The query parameter '{name}' is given more than once."),
        };
    }

    private static string? ReadRequestId(HttpRequest request)
    {
        var values = request.Headers[RequestIdHeader];
        if (values.Count == 0) return null;
        var id = values.Count == 1 ? values[0] : null;
        if (id is null || !RequestIdPattern().IsMatch(id))
            throw ApiException.Validation($"The header {RequestIdHeader} must be 1 to 128 letters, digits or . _ : -.");
        return id;
    }

    [GeneratedRegex("^[A-Za-z0-9._:-]{1,128}$")]
    private static partial Regex RequestIdPattern();
}
