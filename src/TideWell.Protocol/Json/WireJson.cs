using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TideWell.Protocol.Json;

/// <summary>
/// The one JSON reader and writer of the wire records.
/// Reading: a key names the field of the same name, letter for letter, else one that differs only in
/// letter case (the exact key wins when the body holds both); unknown keys are ignored; absent keys
/// keep the field's initial value; enumerations read from their name or the number of a defined
/// value; date-times are ISO-8601 and end up in UTC.
/// Writing: the members in declaration order (base class first), a missing text as null,
/// a record without members as {}, enumerations by name.
/// </summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The record as JSON text; no record gives "null".</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>
    /// Reads a whole body into a record. On any fault (not JSON, truncated, a value of the wrong
    /// kind or out of range, a malformed date-time, an empty body or a bare null) it yields false,
    /// no record, and an error naming the record and where the body went wrong. Of the body the
    /// error quotes at most a malformed date-time text, cut short, so tokens never reach a log.
    /// </summary>
    public static bool TryRead<T>(string? json, [NotNullWhen(true)] out T? value, out string error)
    {
        value = default;
        string typeName = DisplayName(typeof(T));
        if (string.IsNullOrWhiteSpace(json))
        {
            error = $"Could not read {typeName}: the body is empty.";
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException ex)
        {
            error = $"Could not read {typeName}: {Describe(ex)}";
            return false;
        }

        if (value is null)
        {
            error = $"Could not read {typeName}: the body is null.";
            return false;
        }

        error = string.Empty;
        return true;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = new WireContractResolver(),
            Converters =
            {
                new DefinedEnumConverterFactory(),
                new UtcDateTimeConverter(),
                new SyncActionConverter(),
            },
        };
        options.MakeReadOnly();
        return options;
    }

    private static string Describe(JsonException ex)
    {
        // The serializer's own messages already end with the position; those of our converters do not.
        if (ex.Path == null || ex.Message.Contains("Path: ", StringComparison.Ordinal))
        {
            return ex.Message;
        }

        return $"{ex.Message} Path: {ex.Path} | LineNumber: {ex.LineNumber} | BytePositionInLine: {ex.BytePositionInLine}.";
    }

    private static string DisplayName(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        string name = (definition.FullName ?? definition.Name).Replace('+', '.');
        if (!type.IsGenericType)
        {
            return name;
        }

        string withoutArity = string.Join('.', name.Split('.').Select(part => part.Split('`')[0]));
        return $"{withoutArity}<{string.Join(", ", type.GetGenericArguments().Select(DisplayName))}>";
    }
}
