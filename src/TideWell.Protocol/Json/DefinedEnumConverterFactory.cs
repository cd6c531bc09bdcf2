/*
 * Wraps the serializer's own string-enum converter so that reading accepts defined values only.
 * For each enum type the factory builds a typed wrapper around the inner converter. Values and
 * dictionary keys are both parsed by the inner converter and then pass through one check, while
 * writing goes straight to it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TideWell.Protocol.Json;

/// <summary>
/// Enumerations read from their name (any letter case) or their number (bare or in quotes), and
/// written by name. A number that names no value (7, -1, "7") fails the read as an unknown name does.
/// </summary>
internal sealed class DefinedEnumConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Integers must be allowed here: the inner converter has to turn 1 or 7 into an enum value
    /// before Defined can tell them apart.
    /// </summary>
    private readonly JsonStringEnumConverter _names = new(namingPolicy: null, allowIntegerValues: true);

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    /// <summary>
    /// The enum type is known only at run time, so the wrapper is closed over it by reflection.
    /// </summary>
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(DefinedEnumConverter<>).MakeGenericType(typeToConvert), _names.CreateConverter(typeToConvert, options))!;

    private sealed class DefinedEnumConverter<T>(JsonConverter names) : JsonConverter<T> where T : struct, Enum
    {
        private readonly JsonConverter<T> _names = (JsonConverter<T>)names;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Defined(_names.Read(ref reader, typeToConvert, options));

        /// <summary>
        /// Not checked: an undefined value is written as its number, which Read would then refuse.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => _names.Write(writer, value, options);

        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            Defined(_names.ReadAsPropertyName(ref reader, typeToConvert, options));

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            _names.WriteAsPropertyName(writer, value, options);

        /// <summary>
        /// A flags combination with no member of its own is refused too: with A = 1 and B = 2
        /// alone, "A, B" gives 3 and throws.
        /// </summary>
        private static T Defined(T value) =>
            Enum.IsDefined(value) ? value : throw new JsonException($"The number {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a value of {typeof(T).Name}.");
    }
}
