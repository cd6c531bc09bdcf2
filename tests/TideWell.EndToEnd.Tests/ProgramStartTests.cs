/*
 * Runs the desktop program with no display available and judges it by its exit code and printed
 * text. A normal start must fail with code 2 and a single message, while --help must still succeed
 * with 0 and name the known scenes.
 */
using TideWell.Desktop;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

public class ProgramStartTests
{
    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_with_2()
    {
        var result = DesktopProgram.Run([], withDisplay: false);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplayMessage, result.Output.Trim());
    }

    [Fact]
    public void Help_lists_every_scene_and_aligns_the_option_column()
    {
        var result = DesktopProgram.Run(["--help"], withDisplay: false);

        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var scenes = Assert.Single(lines, l => l.StartsWith("Scenes: ", StringComparison.Ordinal));
        Assert.All(VisualCheckScenes.All, s => Assert.Contains(s.Name, scenes));
        // Every option line starts its description in the same column.
        var optionLines = result.Output.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToList();
        Assert.Contains(optionLines, l => l.Contains("--server-request-timeout-ms VALUE ", StringComparison.Ordinal));
        Assert.Single(optionLines.Select(DescriptionColumn).Distinct());
    }

    /// <summary>
    /// The index where the description begins: the first double space after the option's dashes,
    /// plus the length of that run of spaces. For "  --seed VALUE  Text" the gap is at 14 and two
    /// wide, giving 16.
    /// </summary>
    private static int DescriptionColumn(string line)
    {
        var option = line.IndexOf("--", StringComparison.Ordinal);
        var gap = line.IndexOf("  ", option, StringComparison.Ordinal);
        return gap + line[gap..].TakeWhile(c => c == ' ').Count();
    }
}
