using System.Net;
using System.Text.Json.Nodes;
using ApiCorvane.DTO;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Tests;

/// <summary>A reply as the test got it: the status and the raw body, read on demand.</summary>
internal sealed record Answer(HttpStatusCode Status, string Body)
{
    public ApiResponse<T> Envelope<T>()
    {
        Assert.True(WireJson.TryRead<ApiResponse<T>>(Body, out var envelope, out var error), error);
        return envelope;
    }

    /// <summary>The data of a successful reply.</summary>
    public T Read<T>()
    {
        var envelope = Envelope<T>();
        Assert.True(envelope.success, Body);
        Assert.NotNull(envelope.data);
        return envelope.data;
    }

    /// <summary>Asserts a failure envelope with this status and code.</summary>
    public void AssertRefused(HttpStatusCode status, string code)
    {
        Assert.Equal(status, Status);
        var envelope = Envelope<JsonObject>();
        Assert.False(envelope.success);
        Assert.Null(envelope.data);
        Assert.Equal(code, envelope.error?.code);
        Assert.False(string.IsNullOrEmpty(envelope.error?.message));
    }

    public JsonNode Data => JsonNode.Parse(Body)!["data"]!;
}
