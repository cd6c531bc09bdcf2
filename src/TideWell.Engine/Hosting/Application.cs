using TideWell.Engine.Timing;

namespace TideWell.Engine.Hosting;

/// <summary>
/// The running program: the running flag, pause, quit and frame-rate settings.
/// Quitting is terminal and idempotent; behaviours get OnApplicationQuit once. After the quit
/// hooks the host finishes the exit work they handed over, within its time bound, and exits.
/// </summary>
public static class Application
{
    private static readonly List<(Task Work, TimeSpan Deadline)> ExitWork = [];

    /// <summary>True until quitting starts.</summary>
    public static bool isPlaying { get; private set; } = true;

    public static bool isQuitting => !isPlaying;

    /// <summary>True once the quit hooks have run and the host may stop.</summary>
    public static bool hasQuit { get; private set; }

    /// <summary>True once the exit work is over; nothing of the game runs after it.</summary>
    public static bool hasExited { get; private set; }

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

    /// <summary>
    /// Hands over work that should end before the program exits, such as a last upload started by
    /// a quit hook. After the quit hooks the host keeps only waits and async continuations going (no
    /// behaviour updates) until every such work has ended or its bound of real time has passed.
    /// </summary>
    public static void FinishBeforeExit(Task work, int maxMilliseconds)
    {
        if (hasExited || work.IsCompleted) return;
        ExitWork.Add((work, Clocks.Real.Elapsed + TimeSpan.FromMilliseconds(Math.Max(0, maxMilliseconds))));
    }

    /// <summary>Exit work that has neither ended nor run out of time.</summary>
    internal static bool HasPendingExitWork => PendingExitDeadline is not null;

    /// <summary>The latest bound among the pending exit work, if any.</summary>
    internal static TimeSpan? PendingExitDeadline
    {
        get
        {
            var now = Clocks.Real.Elapsed;
            TimeSpan? latest = null;
            foreach (var (work, deadline) in ExitWork)
                if (!work.IsCompleted && deadline > now && (latest is null || deadline > latest)) latest = deadline;
            return latest;
        }
    }

    /// <summary>The host is done with the exit work; what is still pending is abandoned.</summary>
    internal static void MarkExited()
    {
        hasExited = true;
        ExitWork.Clear();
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

    static Application() => StaticResets.Register(typeof(Application), ResetForTests);

    internal static void ResetForTests()
    {
        isPlaying = true;
        hasQuit = false;
        hasExited = false;
        ExitWork.Clear();
        isPaused = false;
        targetFrameRate = 60;
        persistentDataPath = "";
        quitting = null;
        pauseChanged = null;
    }
}
