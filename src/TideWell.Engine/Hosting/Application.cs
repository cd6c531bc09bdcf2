namespace TideWell.Engine.Hosting;

/// <summary>
/// The running program: the running flag, pause, quit and frame-rate settings.
/// Quitting is terminal and idempotent; behaviours get OnApplicationQuit once.
/// </summary>
public static class Application
{
    /// <summary>True until quitting starts.</summary>
    public static bool isPlaying { get; private set; } = true;

    public static bool isQuitting => !isPlaying;

    /// <summary>True once the quit hooks have run and the host may stop.</summary>
    public static bool hasQuit { get; private set; }

    public static bool isPaused { get; private set; }

    public static bool isFocused => !isPaused;

    /// <summary>Frames per second the host aims for; -1 for no limit.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The folder for the player's saved files; hosts set it.</summary>
    public static string persistentDataPath { get; set; } = "";

    public static event Action? quitting;

    public static event Action<bool>? pauseChanged;

    public static void Quit()
    {
        if (!isPlaying) return;
        isPlaying = false;
    }

    /// <summary>The host reports going to the background (true) or coming back (false).</summary>
    internal static void SetPaused(bool paused)
    {
        if (isPaused == paused || hasQuit) return;
        isPaused = paused;
        Core.ObjectRegistry.BroadcastPause(paused);
        pauseChanged?.Invoke(paused);
    }

    /// <summary>Runs the quit hooks once, after quitting has started.</summary>
    internal static void CompleteQuit()
    {
        if (isPlaying || hasQuit) return;
        hasQuit = true;
        Core.ObjectRegistry.BroadcastQuit();
        quitting?.Invoke();
    }

    internal static void ResetForTests()
    {
        isPlaying = true;
        hasQuit = false;
        isPaused = false;
        targetFrameRate = 60;
        persistentDataPath = "";
        quitting = null;
        pauseChanged = null;
    }
}
