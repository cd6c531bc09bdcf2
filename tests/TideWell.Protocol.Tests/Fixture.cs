using System.Text.Json;

namespace TideWell.Protocol.Tests;

/// <summary>The hand-written JSON bodies under Fixtures/.</summary>
internal static class Fixture
{
    public static string Load(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>The same JSON without whitespace, keys and number texts kept as written.</summary>
    public static string Compact(string json)
    {
        using var document = JsonDocument.Parse(json);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            document.WriteTo(writer);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
