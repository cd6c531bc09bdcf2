using TideWell.Engine.Hosting;

namespace TideWell.Engine.Timing;

/// <summary>
/// Frame times. Scaled time stands still at a time scale of 0; unscaled and real time go on.
/// Inside a fixed step <see cref="deltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    public const int MaxFixedStepsPerFrame = 8;

    private static float _timeScale = 1f;

    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;

    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public static float time { get; private set; }

    public static float unscaledTime { get; private set; }

    public static float fixedTime { get; private set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep { get; private set; }

    /// <summary>Real seconds since the real clock started.</summary>
    public static double realtimeSinceStartup => Clocks.Real.Elapsed.TotalSeconds;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private static float frameDeltaTime;
    private static double fixedAccumulator;

    // Absorbs float rounding so that frames of exactly one step always run one step.
    private const double StepTolerance = 1e-6;

    /// <summary>Starts a frame and returns how many fixed steps it runs.</summary>
    internal static int BeginFrame(float unscaledDelta)
    {
        frameCount++;
        unscaledDeltaTime = Math.Max(0f, unscaledDelta);
        unscaledTime += unscaledDeltaTime;
        frameDeltaTime = unscaledDeltaTime * _timeScale;
        time += frameDeltaTime;
        fixedAccumulator += frameDeltaTime;
        var steps = 0;
        while (fixedAccumulator >= fixedDeltaTime - StepTolerance && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDeltaTime;
            steps++;
        }
        // Time that the step limit could not absorb is dropped rather than carried into a spiral.
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, fixedDeltaTime);
        fixedAccumulator = Math.Max(0d, fixedAccumulator);
        return steps;
    }

    internal static void EnterFixedStep()
    {
        inFixedTimeStep = true;
        fixedTime += fixedDeltaTime;
    }

    internal static void ExitFixedStep() => inFixedTimeStep = false;

    static Time() => StaticResets.Register(typeof(Time), ResetForTests);

    internal static void ResetForTests()
    {
        _timeScale = 1f;
        unscaledDeltaTime = 0f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
        inFixedTimeStep = false;
        frameDeltaTime = 0f;
        fixedAccumulator = 0f;
    }
}
