using TideWell.Engine.Async;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Hosting;

/// <summary>
/// Runs frames without a window on a manual clock, for tests and tools. Creating one resets the
/// engine's process-wide state and makes the calling thread the game thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(int windowWidth = 540, int windowHeight = 960, ManualClock? clock = null)
    {
        EngineState.ResetForTests();
        Clock = clock ?? new ManualClock();
        Clocks.Real = Clock;
        Clocks.Utc = Clock;
        MainThread.Install();
        Screen.SetWindowSize(windowWidth, windowHeight);
        Log.AddSink(Logs);
    }

    public ManualClock Clock { get; }

    public CaptureLogSink Logs { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>The input the next frames read; tests script the pointer and keys through it.</summary>
    public InputFrame Input { get; set; } = InputFrame.Empty;

    /// <summary>Advances the clock by one frame's time and runs the frame.</summary>
    public void Step(float seconds = DefaultFrameSeconds)
    {
        Clock.AdvanceSeconds(seconds);
        RunOneFrame(seconds);
    }

    public void RunFrames(int count, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count && !Application.hasQuit; i++) Step(seconds);
    }

    /// <summary>
    /// Steps frames until the condition holds; real time jumps to the next pending delay so that
    /// waits finish at once, while scaled time moves one frame at a time. False when it never held.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float seconds = DefaultFrameSeconds)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return true;
            if (Application.hasQuit) return condition();
            var advance = TimeSpan.FromSeconds(seconds);
            if (MainThread.NextRealDeadline is { } deadline && deadline - Clock.Elapsed > advance)
                advance = deadline - Clock.Elapsed;
            Clock.Advance(advance);
            RunOneFrame(seconds);
        }
        return condition();
    }

    /// <summary>Steps frames until the task ends and returns its result; throws if it never ends.</summary>
    public T RunUntil<T>(Task<T> task, int maxFrames = 100_000)
    {
        RunUntil((Task)task, maxFrames);
        return task.Result;
    }

    public void RunUntil(Task task, int maxFrames = 100_000)
    {
        if (!RunUntil(() => task.IsCompleted, maxFrames))
            throw new TimeoutException($"The task did not finish within {maxFrames} frames.");
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// After quitting: runs exit frames until the exit work has ended or its bound has passed, with
    /// real time jumping to the next pending delay but never past the bound; then the program has exited.
    /// </summary>
    public void FinishExit(float seconds = DefaultFrameSeconds)
    {
        if (!Application.hasQuit) throw new InvalidOperationException("The application has not quit.");
        while (Application.PendingExitDeadline is { } bound)
        {
            var advance = TimeSpan.FromSeconds(seconds);
            if (MainThread.NextRealDeadline is { } deadline && deadline - Clock.Elapsed > advance) advance = deadline - Clock.Elapsed;
            if (bound - Clock.Elapsed < advance) advance = bound - Clock.Elapsed;
            Clock.Advance(advance);
            FrameLoop.RunExitFrame(seconds);
        }
        Application.MarkExited();
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        SynchronizationContext.SetSynchronizationContext(null);
        EngineState.ResetForTests();
    }

    private void RunOneFrame(float seconds)
    {
        // A test framework may have wrapped the game thread's context since the host was made
        // (xunit does so around each test method and waits for every callback posted through its
        // wrapper); awaits started from here on capture the game thread's own context again.
        if (MainThread.Context is { } context && SynchronizationContext.Current != context)
            SynchronizationContext.SetSynchronizationContext(context);
        FrameLoop.RunFrame(seconds, Input, () => RenderPass.Draw(Renderer));
    }
}
