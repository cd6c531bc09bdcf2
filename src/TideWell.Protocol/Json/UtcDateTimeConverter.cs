using System.Text.Json;
using System.Text.Json.Serialization;

namespace TideWell.Protocol.Json;

/// <summary>
/// Reads ISO-8601 date-times as UTC: a text with an offset is converted, one without is taken as UTC.
/// JSON null reads as <see cref="DateTime.MinValue"/>, the value of an absent date. Writes UTC with "Z".
/// </summary>
internal sealed class UtcDateTimeConverter : JsonConverter<DateTime>
{
    private const int MaxQuotedLength = 40;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return DateTime.MinValue;
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"Expected an ISO-8601 date-time text, found {reader.TokenType}.");
        }

        if (!reader.TryGetDateTime(out DateTime parsed))
        {
            throw new JsonException($"\"{Quote(reader.GetString())}\" is not an ISO-8601 date-time.");
        }

        if (parsed.Kind == DateTimeKind.Unspecified)
        {
            return DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        }

        // Read again with its offset: the local time the reader converted to can be ambiguous.
        return reader.TryGetDateTimeOffset(out DateTimeOffset withOffset) ? withOffset.UtcDateTime : parsed.ToUniversalTime();
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        var utc = value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        };
        writer.WriteStringValue(utc);
    }

    private static string Quote(string? text) =>
        text is { Length: > MaxQuotedLength } ? text[..MaxQuotedLength] + "..." : text ?? string.Empty;
}
