using Microsoft.AspNetCore.Http;

namespace TideWell.GameServer.Api;

/// <summary>A refused request: its HTTP status, envelope code and message. A write it interrupts is rolled back.</summary>
internal sealed class ApiException(int status, string code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public string Code { get; } = code;

    public static ApiException Validation(string message) => new(StatusCodes.Status400BadRequest, ErrorCodes.ValidationFailed, message);

    public static ApiException NotFound(string message) => new(StatusCodes.Status404NotFound, ErrorCodes.NotFound, message);

    public static ApiException InvalidToken() => new(StatusCodes.Status401Unauthorized, ErrorCodes.InvalidToken, "The access token is missing, unknown or expired.");
}
