using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests;

/// <summary>The game's own start in the real window: the terms gate on a first run, then the starting boat's world.</summary>
public class StartUpWindowTests
{
    private const int Frames = 600;

    private static readonly string[] Repeatable = ["--seed", "1", "--fixed-step"];

    private static string AcceptScript => Script("accept.txt");

    private static string Script(string name) => Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "TideWell.EndToEnd.Tests", "Scripts", name);

    [Fact]
    public void A_first_run_accepts_the_gate_and_reaches_the_world_and_a_second_run_shows_no_gate()
    {
        var folder = DesktopProgram.DataFolderWithEveryTutorialSeen("tidewell-start-");
        try
        {
            var first = DesktopProgram.RunScene(null, Frames, [.. Repeatable, "--input-script", AcceptScript], folder.FullName).Frame;
            AssertWorld(first, "after accepting the gate");
            Assert.Contains("TermsAndConditionsAccepted", File.ReadAllText(Path.Combine(folder.FullName, "prefs.json")));

            // The second run greets the player with the offers and the start pop-ups, closed one by one.
            var second = DesktopProgram.RunScene(null, Frames, [.. Repeatable, "--input-script", Script("later-start.txt")], folder.FullName).Frame;
            AssertWorld(second, "on the second run, once its greetings are closed");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_first_run_stops_at_the_terms_gate_until_it_is_accepted()
    {
        var frame = DesktopProgram.RunScene(null, Frames, Repeatable).Frame;

        // The gate's paper card in the middle, its green accept button below the middle.
        var card = frame.GetPixel(70, 600);
        var accept = frame.GetPixel(200, 660);
        Assert.True(card.R > 230 && card.G > 220 && card.B > 200, $"the card was {card}");
        Assert.True(accept.G > accept.R + 60 && accept.G > accept.B, $"the accept button was {accept}");
    }

    // Sky above the middle, water below it; no gate card and no loading screen over them.
    private static void AssertWorld(PngImage image, string when)
    {
        Assert.Equal((540, 960), (image.Width, image.Height));
        var sky = image.GetPixel(270, 200);
        var water = image.GetPixel(100, 700);
        var card = image.GetPixel(70, 600);
        Assert.True(sky.B > 230 && sky.R > 150, $"{when}: the sky was {sky}");
        Assert.True(water.B > 180 && water.R < 120 && water.G > 150, $"{when}: the water was {water}");
        Assert.False(card.R > 230 && card.G > 220 && card.B < 240, $"{when}: the gate's card is still shown ({card})");
    }
}
