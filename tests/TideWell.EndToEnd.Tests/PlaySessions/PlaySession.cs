using System.Numerics;
using TideWell.TestSupport;

namespace TideWell.EndToEnd.Tests.PlaySessions;

/// <summary>
/// One player's sessions of the real game: a fresh data folder kept across its launches, each
/// launch the built program with its embedded server, seeded, on fixed steps, with simulated ads
/// of one second, playing one <see cref="SessionScript"/> to its end.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    // Points the layout of "Main" cannot give, with where they come from.
    /// <summary>Open water below the boat, clear of every control.</summary>
    public static readonly Vector2 Water = new(270, 800);

    /// <summary>The sell button of the first fish card in the inventory window's fish tab (a card made from the boat's fish).</summary>
    public static readonly Vector2 FirstFishCardSell = new(360, 300);

    /// <summary>
    /// The close buttons of a later start-up's greeting, in the order it opens them: the offers
    /// window, the daily roulette and the username offer (cells and windows laid out from the server's data).
    /// </summary>
    public static readonly Vector2[] StartPopupCloses = [new(270, 720), new(270, 815), new(270, 740)];

    /// <summary>The simulated ad's close button, at the window's top right.</summary>
    public static readonly Vector2 AdClose = new(481, 59);

    /// <summary>A swipe along a window's tab strip, right to left, to bring its later tabs into view.</summary>
    public static readonly (Vector2 From, Vector2 To) TabStripDrag = (new(500, 222), new(100, 222));

    public const string AcceptTerms = "TermsScreen/Terms Screen/TermsAndConditions/Card/Accept Button";
    public const string InventoryButton = "HudScreen/HUD Canvas/HUD/Inventory Button";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("tidewell-session-");
    private readonly IReadOnlyDictionary<string, string>? _environment;

    public PlaySession(IReadOnlyDictionary<string, string>? environment = null) => _environment = environment;

    public string DataFolder => _folder.FullName;

    /// <summary>Plays the script in one launch and gives the last frame.</summary>
    public PngImage Launch(SessionScript script) => Launch(script, timeout: null);

    /// <summary>Plays a long script (a whole boat fished) in one launch, allowed more time than the default before it counts as hung.</summary>
    public PngImage Launch(SessionScript script, TimeSpan? timeout)
    {
        var scriptPath = script.WriteTo(Directory.CreateTempSubdirectory("tidewell-session-script-").FullName);
        try
        {
            string[] options =
            [
                "--seed", "1", "--fixed-step", "--ads-simulated-duration-seconds", "1",
                "--input-script", scriptPath,
            ];
            return DesktopProgram.RunScene(null, script.Frames, options, DataFolder, _environment, timeout).Frame;
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(scriptPath)!, recursive: true);
        }
    }

    /// <summary>Where a screenshot of the view named <paramref name="view"/> goes, in the session's folder.</summary>
    public string ScreenshotPath(string view) => Path.Combine(Directory.CreateDirectory(Path.Combine(DataFolder, "screenshots")).FullName, view + ".png");

    public StoredState Stored() => StoredState.Read(DataFolder);

    /// <summary>Closes a later start-up's greeting: the offers window, then the roulette and the username offer it leads to.</summary>
    public static SessionScript CloseStartPopups(SessionScript script) =>
        script.PressAt("close the offers", StartPopupCloses[0], 100)
            .PressAt("close the daily roulette", StartPopupCloses[1], 80)
            .PressAt("close the username offer", StartPopupCloses[2], 80);

    public void Dispose() => _folder.Delete(recursive: true);
}
