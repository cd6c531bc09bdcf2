using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using CV.PlayerActionsSystem;

namespace TideWell.GameServer.Api;

/// <summary>
/// Says where a request body failed to read and what was expected there ("$.actions[2].amount is
/// not a whole number of 0 or more"), in the words of the wire rather than the server's types, so
/// a refusal never shows how the server is built.
/// </summary>
internal static partial class JsonFault
{
    private const string ConversionMessage = "The JSON value could not be converted";

    public static string Describe(Type root, JsonException error)
    {
        var path = error.Path ?? "$";
        if (error.Message.StartsWith(ConversionMessage, StringComparison.Ordinal))
            return $"{path} is not {KindOf(TypeAt(root, path))}.";
        if (error.InnerException is not null)
            return $"The body is not valid JSON (line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}).";
        // Our own converters' messages name wire values only; the serializer's position is dropped.
        var message = error.Message.Split(" Path:", 2)[0].TrimEnd('.');
        return $"{path}: {message}.";
    }

    /// <summary>The field type a JSON path leads to from the root record; none when the path leaves the known fields.</summary>
    private static Type? TypeAt(Type root, string path)
    {
        Type? type = root;
        foreach (Match step in Steps().Matches(path))
        {
            if (type is null) return null;
            type = step.Groups["index"].Success ? ElementOf(type) : FieldOf(type, step.Groups["name"].Success ? step.Groups["name"].Value : step.Groups["quoted"].Value);
        }
        return type;
    }

    private static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>A field of the record by its wire key; for an action, a field of any action record.</summary>
    private static Type? FieldOf(Type type, string key)
    {
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        if (type.GetField(key, Public) is { } field) return field.FieldType;
        if (type != typeof(PlayerActions.SyncAction)) return null;
        return type.Assembly.GetTypes().Where(t => t.IsSubclassOf(type)).Select(t => t.GetField(key, Public)?.FieldType).FirstOrDefault(t => t is not null);
    }

    private static string KindOf(Type? type)
    {
        type = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        return type switch
        {
            null => "of the expected kind",
            _ when type == typeof(string) => "a text",
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(uint) || type == typeof(ushort) || type == typeof(ulong) || type == typeof(byte) => "a whole number of 0 or more",
            _ when type == typeof(int) || type == typeof(long) || type == typeof(short) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => "a number",
            _ when type == typeof(DateTime) => "an ISO-8601 date-time",
            _ when type.IsEnum => "one of the names " + string.Join(", ", Enum.GetNames(type)),
            _ when type == typeof(JsonElement) => "a JSON value",
            _ when ElementOf(type) is not null => "a list",
            _ => "an object",
        };
    }

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\[(?<index>\d+)\]|\['(?<quoted>[^']*)'\]")]
    private static partial Regex Steps();
}
