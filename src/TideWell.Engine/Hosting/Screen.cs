namespace TideWell.Engine.Hosting;

/// <summary>
/// "The screen" is the letterboxed 9:16 viewport inside the window, in pixels, with y up
/// from its bottom-left.
/// </summary>
public static class Screen
{
    public static int width => viewport.Width;

    public static int height => viewport.Height;

    public static LetterboxViewport viewport { get; private set; } = LetterboxViewport.Fit(540, 960);

    public static int windowWidth { get; private set; } = 540;

    public static int windowHeight { get; private set; } = 960;

    /// <summary>Screen-sleep control; desktops have nothing to keep awake.</summary>
    public static int sleepTimeout { get; set; }

    internal static void SetWindowSize(int windowWidthPixels, int windowHeightPixels)
    {
        windowWidth = windowWidthPixels;
        windowHeight = windowHeightPixels;
        viewport = LetterboxViewport.Fit(windowWidthPixels, windowHeightPixels);
    }

    static Screen() => StaticResets.Register(typeof(Screen), ResetForTests);

    internal static void ResetForTests() => SetWindowSize(540, 960);
}
