using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Scenes;
using TideWell.Engine.Input;
using TideWell.Engine.Timing;

namespace TideWell.Engine.Hosting;

/// <summary>
/// One frame, in this order: input; pending Starts; the systems hooked on <see cref="InputReceived"/>; 0..n fixed steps (FixedUpdate, then the systems hooked on
/// <see cref="FixedStepSimulated"/>); Start and Update; due waits, async continuations and
/// routines; LateUpdate, <see cref="LateUpdateFinished"/> and <see cref="PlacementFinished"/>; draw; end-of-frame destroys and
/// scene loads; the quit hooks once quitting has started.
/// </summary>
public static class FrameLoop
{
    /// <summary>Engine systems that run after each fixed step's FixedUpdate (physics).</summary>
    public static event Action? FixedStepSimulated;

    /// <summary>Engine systems that act on the frame's input before any Update (the UI's pointer routing).</summary>
    public static event Action? InputReceived;

    /// <summary>Engine systems that run after LateUpdate (follow cameras).</summary>
    public static event Action? LateUpdateFinished;

    /// <summary>Systems that read where things ended up this frame, cameras included (UI that follows world objects), just before the draw.</summary>
    public static event Action? PlacementFinished;

    public static void RunFrame(float unscaledDeltaSeconds, InputFrame? input = null, Action? draw = null)
    {
        Input.Input.BeginFrame(input ?? InputFrame.Empty);
        var fixedSteps = Time.BeginFrame(unscaledDeltaSeconds);
        // Start comes before a behaviour's first fixed step as well as its first Update.
        ObjectRegistry.RunStarts();
        InputReceived?.Invoke();
        for (var i = 0; i < fixedSteps; i++)
        {
            Time.EnterFixedStep();
            try
            {
                ObjectRegistry.RunFixedUpdates();
                FixedStepSimulated?.Invoke();
            }
            finally
            {
                Time.ExitFixedStep();
            }
        }
        ObjectRegistry.RunStarts();
        ObjectRegistry.RunUpdates();
        MainThread.RunFrameWork();
        CoroutineScheduler.StepAll();
        MainThread.Drain();
        ObjectRegistry.RunLateUpdates();
        LateUpdateFinished?.Invoke();
        PlacementFinished?.Invoke();
        draw?.Invoke();
        ObjectRegistry.ProcessPendingDestroys();
        SceneManager.ProcessPendingLoad();
        ObjectRegistry.Compact();
        Application.CompleteQuit();
    }

    /// <summary>
    /// A frame after the quit hooks: only due waits and async continuations run, so that the exit
    /// work handed to <see cref="Application.FinishBeforeExit"/> can end.
    /// </summary>
    public static void RunExitFrame(float unscaledDeltaSeconds)
    {
        Time.BeginFrame(unscaledDeltaSeconds);
        MainThread.RunFrameWork();
    }
}
