using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The meta screens of "Main" in the real window: the piggy-bank button and its panel, the daily roulette.</summary>
public class MetaRewardsWindowTests
{
    private const int RouletteFrames = 340;

    // The later start-up's own pop-ups are closed before the piggy button is tapped.
    private const int BankFrames = 610;

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void The_piggy_button_opens_the_bank_with_its_countdown_and_R_opens_the_roulette()
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-meta-");
        try
        {
            var roulette = Run("meta-roulette.txt", RouletteFrames, folder.FullName);
            var bank = Run("meta-piggy.txt", BankFrames, folder.FullName);

            // The pig on the button's blue disc, below the right column of buttons (dimmed by the open window's backdrop).
            Assert.True(bank.CountPixels(476, 516, 513, 553, IsPink) > 20, "the piggy button has no pig");
            // The roulette's window (paper) with its wheel's white and blue pieces, and the video button's green.
            Assert.True(roulette.CountPixels(60, 480, 120, 180, IsPaper) > 2000, "the roulette's window is not open");
            Assert.True(roulette.CountPixels(170, 370, 715, 760, IsGreen) > 500, "the roulette offers no video");
            // The bank's window and its countdown's ink.
            Assert.True(bank.CountPixels(60, 480, 300, 360, IsPaper) > 2000, "the piggy bank's window is not open");
            Assert.True(bank.CountPixels(170, 370, 540, 570, IsInk) > 50, "the piggy bank shows no countdown");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static PngImage Run(string script, int frames, string folder) =>
        DesktopProgram.RunScene("meta-test", frames, ["--seed", "1", "--fixed-step", "--input-script", Script(script)], folder).Frame;

    private static bool IsPink((byte R, byte G, byte B, byte A) p) => p.R > 90 && p.R > p.G + 30 && p.R > p.B + 15;

    private static bool IsPaper((byte R, byte G, byte B, byte A) p) => p.R > 245 && p.G > 238 && p.B is > 215 and < 245;

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.R < 120 && p.B < 140;

    private static bool IsInk((byte R, byte G, byte B, byte A) p) => p.R < 100 && p.G < 100 && p.B < 130;
}
