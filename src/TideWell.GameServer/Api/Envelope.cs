using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;

namespace TideWell.GameServer.Api;

/// <summary>
/// The reply envelope of every answer, errors included:
/// {"data", "status", "text", "success", "timestamp", "error": {"code", "message"}}.
/// </summary>
internal static class Envelope
{
    public static string Success(object data, DateTime now) => Write(data, 200, true, now, null, null);

    public static string Failure(int status, string code, string message, DateTime now) => Write(null, status, false, now, code, message);

    /// <summary>ISO-8601 UTC with "Z", as every date the server sends.</summary>
    public static string Timestamp(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static string Write(object? data, int status, bool success, DateTime now, string? code, string? message)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("data");
            WireBody.WriteValue(writer, data);
            writer.WriteString("status", ReasonPhrases.GetReasonPhrase(status));
            writer.WriteNull("text");
            writer.WriteBoolean("success", success);
            writer.WriteString("timestamp", Timestamp(now));
            writer.WritePropertyName("error");
            if (code is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteStartObject();
                writer.WriteString("code", code);
                writer.WriteString("message", message);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
