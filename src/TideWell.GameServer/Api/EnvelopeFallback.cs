/*
 * Wraps the rest of the request pipeline and turns whatever it left unanswered into an envelope.
 * InvokeAsync runs the next step, then handles either the exception that came out or a bare error
 * status. Both paths write through ReplyWriter and only while the response has not started; after
 * that an exception passes on to the host.
 */
using Microsoft.AspNetCore.Http;
using TideWell.Engine.Logging;

namespace TideWell.GameServer.Api;

/// <summary>
/// The outermost step: an exception becomes a 500 "InternalError" envelope, and an error status
/// that nothing answered (no such path, wrong method) gets an envelope too, so no reply is bare.
/// </summary>
internal sealed class EnvelopeFallback(RequestDelegate next, ServerServices services)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so there is nobody to write a reply to.
            return;
        }
        catch (BadHttpRequestException refused) when (!http.Response.HasStarted)
        {
            await ReplyWriter.WriteAsync(http, Reply.Failure(refused.StatusCode, CodeFor(refused.StatusCode), "The request could not be read.", services.Now));
            return;
        }
        catch (Exception failure) when (!http.Response.HasStarted)
        {
            Log.Exception(failure, $"Game server failed on {http.Request.Method} {http.Request.Path}");
            // Drops the status and headers the failed step had set, so they don't leak into the
            // 500.
            http.Response.Clear();
            await ReplyWriter.WriteAsync(http, Reply.Failure(StatusCodes.Status500InternalServerError, ErrorCodes.InternalError, "The server could not handle the request.", services.Now));
            return;
        }
        var status = http.Response.StatusCode;
        // A refusal an inner step wrote has already started the response, so it isn't answered
        // twice.
        if (status >= 400 && !http.Response.HasStarted)
            await ReplyWriter.WriteAsync(http, Reply.Failure(status, CodeFor(status), MessageFor(status), services.Now));
    }

    /// <summary>
    /// The named statuses must stay ahead of the ranges: 503 falls to InternalError, 415 to
    /// ValidationFailed.
    /// </summary>
    private static string CodeFor(int status) => status switch
    {
        StatusCodes.Status404NotFound => ErrorCodes.NotFound,
        StatusCodes.Status405MethodNotAllowed => ErrorCodes.MethodNotAllowed,
        StatusCodes.Status413PayloadTooLarge => ErrorCodes.PayloadTooLarge,
        >= 500 => ErrorCodes.InternalError,
        _ => ErrorCodes.ValidationFailed,
    };

    private static string MessageFor(int status) => status switch
    {
        StatusCodes.Status404NotFound => "There is no such path.",
        StatusCodes.Status405MethodNotAllowed => "The path does not take this method.",
        _ => "The request was refused.",
    };
}
