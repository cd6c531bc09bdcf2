namespace TideWell.GameServer.Api;

/// <summary>A finished answer: HTTP status and the envelope text, as sent and as kept for a repeated request id.</summary>
internal sealed record Reply(int Status, string Body, string? ErrorCode)
{
    public bool IsSuccess => ErrorCode is null;

    public static Reply Success(object data, DateTime now) => new(200, Envelope.Success(data, now), null);

    public static Reply Failure(int status, string code, string message, DateTime now) =>
        new(status, Envelope.Failure(status, code, message, now), code);

    public static Reply From(ApiException refusal, DateTime now) => Failure(refusal.Status, refusal.Code, refusal.Message, now);
}
