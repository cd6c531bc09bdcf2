using TideWell.Engine.Input;
using TideWell.Engine.Settings;

namespace TideWell.Engine.Raylib;

/// <summary>How the desktop window is opened and run.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "TideWell";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where the last frame is written as PNG; null writes nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Replays these pointer and key events in place of the devices; null reads the devices.</summary>
    public InputScript? InputScript { get; init; }

    /// <summary>
    /// Run every frame as exactly 1/60 s of real, UTC and game time, as fast as the machine allows,
    /// each frame waiting for the server's replies in flight, so that scripted runs repeat frame for frame.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>The UTC time the game's clock starts at; none for the machine's time.</summary>
    public DateTime? UtcStart { get; init; }

    /// <summary>
    /// Ask for 4x multisampling. It smooths only the edges of solid shapes (coloured quads, lines):
    /// sprites and text already have soft, alpha-blended edges. It costs much fill rate on
    /// software GL, so it is off unless the "window.msaa" setting turns it on.
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>Treat losing the keyboard focus as going to the background, as a phone does when left.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>
    /// Called once, on the game thread, as soon as the first frame is on screen: for start-up work
    /// that the first frame does not need and should not wait behind.
    /// </summary>
    public Action? FirstFrameDrawn { get; init; }

    /// <summary>The options that come from the settings (<see cref="SettingNames.WindowMsaa"/>).</summary>
    public static RaylibHostOptions FromSettings(AppSettings settings) => new() { Msaa = settings.GetBool(SettingNames.WindowMsaa) };
}
