using TideWell.Engine.Async;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Hosting;

/// <summary>
/// Runs frames without a window, for tests and tools: on a manual clock, or on the system clock
/// when the frames must meet real work such as a server over loopback. Creating one resets the
/// engine's process-wide state and makes the calling thread the game thread.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly ManualClock? _manualClock;
    private readonly IRealClock _realClock;
    private TimeSpan _lastFrameAt;
    private Action? _draw;

    public HeadlessHost(int windowWidth = 540, int windowHeight = 960, ManualClock? clock = null)
        : this(windowWidth, windowHeight, clock ?? new ManualClock(), null)
    {
    }

    /// <summary>
    /// A host on the system clock: real time passes by itself, frames take the real time since
    /// the previous one, and waits last as long as they say.
    /// </summary>
    public HeadlessHost(SystemClock systemClock, int windowWidth = 540, int windowHeight = 960)
        : this(windowWidth, windowHeight, null, systemClock)
    {
    }

    private HeadlessHost(int windowWidth, int windowHeight, ManualClock? manualClock, SystemClock? systemClock)
    {
        StaticResets.ResetAll();
        _manualClock = manualClock;
        _realClock = (IRealClock?)manualClock ?? systemClock!;
        Clocks.Real = _realClock;
        Clocks.Utc = (IUtcClock?)manualClock ?? systemClock!;
        _lastFrameAt = _realClock.Elapsed;
        MainThread.Install();
        Screen.SetWindowSize(windowWidth, windowHeight);
        Log.AddSink(Logs);
    }

    /// <summary>The manual clock; a host on the system clock has none to move.</summary>
    public ManualClock Clock => _manualClock ?? throw new InvalidOperationException("This host runs on the system clock, which cannot be moved.");

    public CaptureLogSink Logs { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>The input the next frames read; tests script the pointer and keys through it.</summary>
    public InputFrame Input { get; set; } = InputFrame.Empty;

    /// <summary>Advances the manual clock by one frame's time and runs the frame; on the system clock, runs the next frame.</summary>
    public void Step(float seconds = DefaultFrameSeconds)
    {
        if (_manualClock is null)
        {
            RunRealFrame();
            return;
        }
        _manualClock.AdvanceSeconds(seconds);
        RunOneFrame(seconds);
    }

    public void RunFrames(int count, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count && !Application.hasQuit; i++) Step(seconds);
    }

    /// <summary>
    /// Steps frames until the condition holds; false when it never held. On the manual clock real
    /// time jumps to the next pending delay so that waits finish at once, while scaled time moves
    /// one frame at a time. On the system clock the frames follow real time.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float seconds = DefaultFrameSeconds)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return true;
            if (Application.hasQuit) return condition();
            if (_manualClock is null)
            {
                RunRealFrame();
                continue;
            }
            var advance = TimeSpan.FromSeconds(seconds);
            if (MainThread.NextRealDeadline is { } deadline && deadline - _manualClock.Elapsed > advance)
                advance = deadline - _manualClock.Elapsed;
            _manualClock.Advance(advance);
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
    /// manual real time jumping to the next pending delay but never past the bound; then the program has exited.
    /// </summary>
    public void FinishExit(float seconds = DefaultFrameSeconds)
    {
        if (!Application.hasQuit) throw new InvalidOperationException("The application has not quit.");
        while (Application.PendingExitDeadline is { } bound)
        {
            if (_manualClock is null)
            {
                FrameLoop.RunExitFrame(NextRealDelta());
                continue;
            }
            var advance = TimeSpan.FromSeconds(seconds);
            if (MainThread.NextRealDeadline is { } deadline && deadline - _manualClock.Elapsed > advance) advance = deadline - _manualClock.Elapsed;
            if (bound - _manualClock.Elapsed < advance) advance = bound - _manualClock.Elapsed;
            _manualClock.Advance(advance);
            FrameLoop.RunExitFrame(seconds);
        }
        Application.MarkExited();
    }

    public void Dispose()
    {
        Log.RemoveSink(Logs);
        SynchronizationContext.SetSynchronizationContext(null);
        StaticResets.ResetAll();
    }

    private void RunOneFrame(float seconds)
    {
        // A test framework may have wrapped the game thread's context since the host was made
        // (xunit does so around each test method and waits for every callback posted through its
        // wrapper); awaits started from here on capture the game thread's own context again.
        if (MainThread.Context is { } context && SynchronizationContext.Current != context)
            SynchronizationContext.SetSynchronizationContext(context);
        _draw ??= () => RenderPass.Draw(Renderer);
        FrameLoop.RunFrame(seconds, Input, _draw);
    }

    private void RunRealFrame() => RunOneFrame(NextRealDelta());

    /// <summary>Gives other threads a moment, then the real time since the previous frame.</summary>
    private float NextRealDelta()
    {
        Thread.Sleep(1);
        var now = _realClock.Elapsed;
        var delta = (float)(now - _lastFrameAt).TotalSeconds;
        _lastFrameAt = now;
        return delta;
    }
}
