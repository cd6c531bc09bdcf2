/*
 * Holds the one set of JSON options that both reading and writing use, so requests and replies
 * follow the same rules.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TideWell.GameServer.Api;

/// <summary>Reads request bodies and writes reply data with the wire rules.</summary>
internal static class WireBody
{
    /// <summary>
    /// Bodies such as CodeRequest keep their data in public fields, which the serializer skips
    /// without IncludeFields. Strict refuses a number sent as "5".
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static void WriteValue(Utf8JsonWriter writer, object? value) =>
        JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object), Options);

    public static bool TryRead<T>(string json, [NotNullWhen(true)] out T? value, out string error)
    {
        value = default;
        error = "";
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException failure)
        {
            error = failure.Message;
            return false;
        }
        // The JSON text null parses without an exception, so it is refused here.
        if (value is not null) return true;
        error = "The body is null.";
        return false;
    }
}
