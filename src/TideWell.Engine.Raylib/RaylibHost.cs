using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.Networking;
using TideWell.Engine.Rendering;
using TideWell.Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TideWell.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable portrait window that runs the frame loop until the game quits.
/// Minimising (and, when asked, losing focus) counts as going to the background; closing the
/// window quits.
/// </summary>
public sealed class RaylibHost(RaylibHostOptions options)
{
    // A long stall (a debugger, a dragged window) must not become one giant frame.
    private const float MaxFrameSeconds = 0.25f;

    private readonly RaylibRenderer _renderer = new();

    // The host keeps the frame rate cap itself, on wall time (fixed steps replace the engine's
    // clock): Raylib's own wait oversleeps on a busy machine.
    private readonly FramePacer _pacer = new(new SystemClock());
    private FixedStepClock? _fixedStep;
    private AwaitingHttpTransport? _awaitedReplies;

    // Made once: a method group turned into a delegate each frame would allocate each frame.
    private Action? _drawFrame;
    private int _frame;

    public void Run(Action loadFirstScene)
    {
        MainThread.Install();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (options.FixedStep)
        {
            _fixedStep = FixedStepClock.Install(options.UtcStart);
            _awaitedReplies = AwaitingHttpTransport.Install();
        }
        else if (options.UtcStart is { } start) Clocks.Utc = new ShiftedUtcClock(start);
        SetConfigFlags(WindowFlags(options));
        // The font's glyphs are rasterised while the window opens.
        var fontGlyphs = RaylibFont.StartRasterising();
        InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        SetWindowMinSize(180, 320);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        try
        {
            _renderer.Load(fontGlyphs);
            TextMetrics.Backend = _renderer.MeasureText;
            Screen.SetWindowSize(GetScreenWidth(), GetScreenHeight());
            loadFirstScene();
            RunLoop();
            FinishExit();
        }
        finally
        {
            _renderer.Dispose();
            CloseWindow();
        }
    }

    private void RunLoop()
    {
        var frames = 0;
        var lastFrameStart = Clocks.Real.Elapsed;
        while (!Application.hasQuit)
        {
            if (WindowShouldClose()) Application.Quit();
            Application.SetPaused(IsWindowMinimized() || (options.PauseOnFocusLoss && !IsWindowFocused()));
            Screen.SetWindowSize(GetScreenWidth(), GetScreenHeight());

            _awaitedReplies?.WaitForReplies();
            var delta = NextFrameSeconds(ref lastFrameStart);
            frames++;
            _frame = frames;
            if (options.MaxFrames is { } max && frames >= max) Application.Quit();
            var input = RaylibInput.Read();
            _drawFrame ??= DrawFrame;
            FrameLoop.RunFrame(delta, options.InputScript?.Frame(frames) ?? input, _drawFrame);
            if (frames == 1)
            {
                Log.Info(FirstFrameLine());
                options.FirstFrameDrawn?.Invoke();
            }
            _pacer.WaitForNextFrame(FrameRateCap);
        }
    }

    /// <summary>The window's flags for these options: resizable, paced by the display unless the frames are fixed steps, multisampled when asked.</summary>
    public static ConfigFlags WindowFlags(RaylibHostOptions options) =>
        ConfigFlags.ResizableWindow | (options.FixedStep ? 0 : ConfigFlags.VSyncHint) | (options.Msaa ? ConfigFlags.Msaa4xHint : 0);

    /// <summary>The start of the line logged once the first frame is on screen; the cold-start bench waits for it.</summary>
    public const string FirstFrameMessage = "First frame drawn";

    /// <summary>The first-frame line, with the time since the process started.</summary>
    public static string FirstFrameLine()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        return $"{FirstFrameMessage} {sinceStart.TotalMilliseconds:F0} ms after the process started.";
    }

    // No cap while stepping fixed frames: they take no wall time to keep.
    private int FrameRateCap => _fixedStep is null ? Math.Max(0, Application.targetFrameRate) : 0;

    // The wall time since the last frame began, or one fixed step of the fixed clock.
    private float NextFrameSeconds(ref TimeSpan lastFrameStart)
    {
        if (_fixedStep is not null) return _fixedStep.NextFrame();
        var now = Clocks.Real.Elapsed;
        var delta = Math.Min(MaxFrameSeconds, (float)(now - lastFrameStart).TotalSeconds);
        lastFrameStart = now;
        return delta;
    }

    // The window stays up, paced by the frame rate, while the quit hooks' last work ends.
    private void FinishExit()
    {
        // The exit work's bound is read on the engine's clock: fixed frames keep wall pace here,
        // so that outside work (the last upload) gets the time the bound promises.
        var exitFrameRate = _fixedStep is null ? FrameRateCap : (int)MathF.Round(1f / FixedStepClock.FrameSeconds);
        var lastFrameStart = Clocks.Real.Elapsed;
        while (Application.HasPendingExitWork)
        {
            _awaitedReplies?.WaitForReplies();
            FrameLoop.RunExitFrame(NextFrameSeconds(ref lastFrameStart));
            BeginDrawing();
            EndDrawing();
            _pacer.WaitForNextFrame(exitFrameRate);
        }
        Application.MarkExited();
    }

    private void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        var viewport = Screen.viewport.InWindow;
        BeginScissorMode((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height);
        RenderPass.Draw(_renderer);
        EndScissorMode();
        if (options.InputScript?.ScreenshotAt(_frame) is { } scripted) WriteScreenshot(scripted);
        if (Application.isQuitting && options.ScreenshotPath is { } path) WriteScreenshot(path);
        EndDrawing();
    }

    private static void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!ExportImage(image, path)) Log.Error($"Could not write the screenshot to {path}.");
            else Log.Info($"Screenshot written to {path}.");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
