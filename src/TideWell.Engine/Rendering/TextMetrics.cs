using System.Numerics;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Rendering;

/// <summary>
/// Text sizes outside the draw pass, for layout. The window backend measures with the game's font;
/// without a window the size is an even estimate (half the font size per character).
/// </summary>
public static class TextMetrics
{
    internal static Func<string, float, Vector2>? Backend { get; set; }

    /// <summary>The width and height of one line of text at a font size, in the same units as the size.</summary>
    public static Vector2 Measure(string text, float fontSize) =>
        Backend?.Invoke(text, fontSize) ?? Approximate(text, fontSize);

    internal static Vector2 Approximate(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    static TextMetrics() => StaticResets.Register(typeof(TextMetrics), ResetForTests);

    internal static void ResetForTests() => Backend = null;
}
