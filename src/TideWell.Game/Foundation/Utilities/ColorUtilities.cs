/*
 * Turns HTML colour text into a Color. String2Color is the forgiving entry: it calls
 * TryParseHtmlString and adds the error line and the white fallback. TryParseHtmlString tries the
 * hex reader first and then looks the whole text up in a name table that is only read once built,
 * so calls do not affect one another.
 */
using System.Globalization;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Foundation.Utilities;

public static class ColorUtilities
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
    };

    /// <summary>
    /// An HTML colour: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a basic colour name, in any letter
    /// case. Anything else logs an error and gives opaque white.
    /// </summary>
    public static Color String2Color(string? text)
    {
        if (TryParseHtmlString(text, out var color)) return color;
        Log.Error("Invalid color string: " + text);
        return Color.white;
    }

    /// <summary>The same forms as <see cref="String2Color"/>; false, without a log line, for anything else.</summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        color = default;
        // A failed hex read leaves default in color, and the name lookup then overwrites it. The
        // text is not trimmed, so "red" is found but " red" is not.
        return text is not null && (TryParseHex(text, out color) || Named.TryGetValue(text, out color));
    }

    private static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (text.Length < 2 || text[0] != '#') return false;
        var digits = text.AsSpan(1);
        var perChannel = digits.Length switch
        {
            3 or 4 => 1,
            6 or 8 => 2,
            _ => 0,
        };
        if (perChannel == 0) return false;
        // Alpha starts at 255, so the forms without an alpha digit come out opaque; the loop
        // overwrites it only when a fourth channel is given.
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i < digits.Length / perChannel; i++)
        {
            if (!byte.TryParse(digits.Slice(i * perChannel, perChannel), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            // A single digit stands for itself doubled, and 16d + d is 17d: "8" gives 136, the
            // same as "88", and "F" gives 255, so the cast loses nothing.
            channels[i] = perChannel == 1 ? (byte)(value * 17) : value;
        }
        color = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
