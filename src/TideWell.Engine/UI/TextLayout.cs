using System.Text;
using TideWell.Engine.Rendering;

namespace TideWell.Engine.UI;

/// <summary>Breaks text into lines at a font size and picks the best-fitting size; widths come from <see cref="TextMetrics"/>.</summary>
internal static class TextLayout
{
    /// <summary>The distance between two lines' tops, as a multiple of the font size (before the label's own line spacing).</summary>
    public const float LineHeightFactor = 1.15f;

    public readonly record struct Line(string Text, float Width);

    public static float LineHeight(float fontSize, float lineSpacing) => fontSize * LineHeightFactor * lineSpacing;

    /// <summary>The lines of the text: explicit line breaks always, and word wrapping at <paramref name="maxWidth"/> when it is finite.</summary>
    public static List<Line> Break(string text, float fontSize, float maxWidth)
    {
        var lines = new List<Line>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Width(paragraph, fontSize) <= maxWidth)
            {
                lines.Add(new Line(paragraph, Width(paragraph, fontSize)));
                continue;
            }
            Wrap(paragraph, fontSize, maxWidth, lines);
        }
        return lines;
    }

    /// <summary>The largest whole size from <paramref name="min"/> to <paramref name="max"/> whose lines fit the box; <paramref name="min"/> when none does.</summary>
    public static int BestFit(string text, int min, int max, float width, float height, bool wrap, float lineSpacing)
    {
        if (max < min) return min;
        var low = min;
        var high = max;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(text, middle, width, height, wrap, lineSpacing)) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    private static bool Fits(string text, int size, float width, float height, bool wrap, float lineSpacing)
    {
        var lines = Break(text, size, wrap ? width : float.PositiveInfinity);
        if ((lines.Count - 1) * LineHeight(size, lineSpacing) + size > height) return false;
        foreach (var line in lines)
            if (line.Width > width) return false;
        return true;
    }

    private static void Wrap(string paragraph, float fontSize, float maxWidth, List<Line> lines)
    {
        var current = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = current.Length == 0 ? word : $"{current} {word}";
            if (Width(candidate, fontSize) <= maxWidth)
            {
                current.Clear().Append(candidate);
                continue;
            }
            if (current.Length > 0)
            {
                lines.Add(new Line(current.ToString(), Width(current.ToString(), fontSize)));
                current.Clear();
            }
            // A word wider than the line is cut where it no longer fits.
            var rest = word;
            while (rest.Length > 1 && Width(rest, fontSize) > maxWidth)
            {
                var cut = 1;
                while (cut < rest.Length && Width(rest[..(cut + 1)], fontSize) <= maxWidth) cut++;
                lines.Add(new Line(rest[..cut], Width(rest[..cut], fontSize)));
                rest = rest[cut..];
            }
            current.Append(rest);
        }
        lines.Add(new Line(current.ToString(), Width(current.ToString(), fontSize)));
    }

    private static float Width(string text, float fontSize) => text.Length == 0 ? 0f : TextMetrics.Measure(text, fontSize).X;
}
