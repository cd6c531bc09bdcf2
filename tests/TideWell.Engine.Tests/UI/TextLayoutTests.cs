using TideWell.Engine.Hosting;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

/// <summary>Headless text measures half the font size per character.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData("one two three", 20, 100, new[] { "one two", "three" })]
    [InlineData("one\ntwo", 20, 1000, new[] { "one", "two" })]
    // A word wider than the line is cut where it stops fitting.
    [InlineData("abcdefghijkl", 20, 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("", 20, 100, new[] { "" })]
    public void Lines_break_between_words_and_inside_overlong_words(string text, float size, float width, string[] expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, TextLayout.Break(text, size, width).Select(l => l.Text));
    }

    [Theory]
    // One line of 10 characters in 100 x 100: a size of 20 is as wide as the box.
    [InlineData("abcdefghij", false, 100, 100, 20)]
    // Wrapping lets it grow until two lines no longer fit the height: 2 lines of 40 need 86.
    [InlineData("abcde fghij", true, 100, 100, 40)]
    // Nothing fits: the minimum.
    [InlineData("abcdefghijabcdefghij", false, 10, 10, 4)]
    public void Best_fit_takes_the_largest_size_that_fits(string text, bool wrap, float width, float height, int expected)
    {
        using var host = new HeadlessHost();
        Assert.Equal(expected, TextLayout.BestFit(text, 4, 60, width, height, wrap, 1f));
    }
}
