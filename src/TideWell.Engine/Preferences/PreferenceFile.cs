/*
 * Converts preferences between JSON text and one flat dictionary of boxed string, int and float
 * values. Read takes a value's type from the section it stands in, and Write uses the runtime type
 * to choose the section again, so the boxed type must be kept exact in between. Bad entries cost
 * only themselves, while text that is not a JSON object throws.
 */
using System.Globalization;
using System.Text.Json;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Preferences;

/// <summary>
/// The preferences file's format: {"strings": {...}, "ints": {...}, "floats": {...}}. Non-finite
/// floats are written as the texts "NaN", "Infinity" and "-Infinity". The file is outside input:
/// an entry that does not fit its section is dropped with a warning, the rest is kept.
/// </summary>
internal static class PreferenceFile
{
    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Reads the values; throws <see cref="JsonException"/> when the file is not a JSON object.</summary>
    public static Dictionary<string, object> Read(string json, string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The file does not hold a JSON object.");
        foreach (var section in document.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Preferences file {path}: section '{section.Name}' is not an object; dropped.");
                continue;
            }
            foreach (var entry in section.Value.EnumerateObject())
            {
                // The sections share one set of keys, so a name found in two of them keeps the
                // value that comes later in the file. Entries of an unknown section fail here one
                // by one, each with its own warning.
                if (TryReadValue(section.Name, entry.Value, out var value)) values[entry.Name] = value;
                else Log.Warning($"Preferences file {path}: '{entry.Name}' in '{section.Name}' is not a valid value; dropped.");
            }
        }
        return values;
    }

    public static void Write(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        // Disposing the writer flushes its buffer into the stream and leaves the stream open for
        // the caller.
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteSection<string>(writer, Strings, values, static (w, v) => w.WriteStringValue(v));
        WriteSection<int>(writer, Ints, values, static (w, v) => w.WriteNumberValue(v));
        WriteSection<float>(writer, Floats, values, static (w, v) =>
        {
            // JSON has no number for NaN or the infinities and WriteNumberValue throws on them,
            // hence the text form.
            if (float.IsFinite(v)) w.WriteNumberValue(v);
            else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
        });
        writer.WriteEndObject();
    }

    private static bool TryReadValue(string section, JsonElement element, out object value)
    {
        value = null!;
        switch (section)
        {
            case Strings when element.ValueKind == JsonValueKind.String:
                value = element.GetString()!;
                return true;
            // A fraction or a number outside the int range, such as 3000000000, fails TryGetInt32
            // and is dropped.
            case Ints when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var whole):
                value = whole;
                return true;
            // The check follows the cast because 1e39 is a finite double but an infinite float;
            // such a number is dropped.
            case Floats when element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var number) && float.IsFinite((float)number):
                value = (float)number;
                return true;
            // Takes back the texts Write makes for non-finite values; ordinary numeric text such
            // as "1.5" is accepted too.
            case Floats when element.ValueKind == JsonValueKind.String
                && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = special;
                return true;
            default:
                return false;
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> writeValue)
    {
        writer.WriteStartObject(name);
        // Ordinal order makes the output the same for equal contents, whatever order the
        // dictionary yields.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Values of the other types are left to their own section; one that is neither string,
            // int nor float is not written at all.
            if (value is not T typed) continue;
            writer.WritePropertyName(key);
            writeValue(writer, typed);
        }
        writer.WriteEndObject();
    }
}
