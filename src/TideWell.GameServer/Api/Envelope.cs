using System.Globalization;
using ApiCorvane.DTO;
using Microsoft.AspNetCore.WebUtilities;
using TideWell.Protocol.Json;

namespace TideWell.GameServer.Api;

/// <summary>
/// The reply envelope of every answer, errors included, written from the shared
/// <see cref="ApiResponse{T}"/> record with the shared wire writer.
/// </summary>
internal static class Envelope
{
    public static string Success(object data, DateTime now) => WireJson.Write(new ApiResponse<object>
    {
        data = data,
        status = ReasonPhrases.GetReasonPhrase(200),
        success = true,
        timestamp = Timestamp(now),
    });

    public static string Failure(int status, string code, string message, DateTime now) => WireJson.Write(new ApiResponse<object>
    {
        status = ReasonPhrases.GetReasonPhrase(status),
        success = false,
        timestamp = Timestamp(now),
        error = new ApiResponse<object>.ApiError { code = code, message = message },
    });

    /// <summary>ISO-8601 UTC with "Z", as every date the server sends.</summary>
    public static string Timestamp(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
