using Microsoft.AspNetCore.Http;
using TideWell.Engine.Logging;

namespace TideWell.GameServer.Api;

/// <summary>Sends a reply; refusals get one log line with the path, never the query, headers or body.</summary>
internal static class ReplyWriter
{
    public const string JsonContentType = "application/json; charset=utf-8";

    public static async Task WriteAsync(HttpContext http, Reply reply)
    {
        if (!reply.IsSuccess)
            Log.Info($"Game server refused {http.Request.Method} {http.Request.Path}: {reply.Status} {reply.ErrorCode}");
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = JsonContentType;
        await http.Response.WriteAsync(reply.Body, http.RequestAborted);
    }
}
