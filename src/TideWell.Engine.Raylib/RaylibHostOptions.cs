using TideWell.Engine.Input;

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
    /// so that scripted runs repeat frame for frame.
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>Treat losing the keyboard focus as going to the background, as a phone does when left.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;
}
