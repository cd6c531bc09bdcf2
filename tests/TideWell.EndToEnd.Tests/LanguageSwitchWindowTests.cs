using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>A change of language in the settings, in the real window, reaching a window built before it.</summary>
public class LanguageSwitchWindowTests
{
    // The starting cat's row in the crew window: its claim button's caption.
    private const int CaptionLeft = 360, CaptionRight = 480, CaptionTop = 352, CaptionBottom = 390;

    [Fact]
    public void The_crew_rows_built_in_English_read_in_Spanish_after_the_switch()
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-language-");
        var english = Path.Combine(folder.FullName, "english.png");
        var script = Path.Combine(folder.FullName, "script.txt");
        // The terms accepted, the crew window opened and shot, closed; the settings' language list
        // picks "Español", the settings close and the crew window opens again.
        File.WriteAllText(script, $"""
            90 move 270 660
            91 down
            93 up
            420 move 39 577
            421 down
            423 up
            460 screenshot {english}
            470 move 45 147
            471 down
            473 up
            500 move 39 772
            501 down
            503 up
            530 move 345 268
            531 down
            533 up
            555 move 345 385
            556 down
            558 up
            580 move 45 147
            581 down
            583 up
            610 move 39 577
            611 down
            613 up
            """);
        try
        {
            var spanish = DesktopProgram.RunScene(null, 650, ["--seed", "1", "--fixed-step", "--input-script", script], folder.FullName).Frame;
            var before = PngImage.Load(english);

            var (claim, reclamar) = (CaptionWidth(before), CaptionWidth(spanish));
            Assert.True(claim is > 30 and < 70, $"the English caption is {claim} pixels wide");
            Assert.True(reclamar > claim + 25, $"the caption did not change language: {claim} then {reclamar} pixels wide");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The span of white text columns on the green button.
    private static int CaptionWidth(PngImage frame)
    {
        var columns = Enumerable.Range(CaptionLeft, CaptionRight - CaptionLeft)
            .Where(x => Enumerable.Range(CaptionTop, CaptionBottom - CaptionTop).Any(y => IsWhite(frame.GetPixel(x, y))))
            .ToList();
        return columns.Count == 0 ? 0 : columns[^1] - columns[0] + 1;
    }

    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 230 && p.B > 230;
}
