namespace TideWell.Engine.Async;

/// <summary>
/// Awaitables for game code. Every one completes on the game thread during the frame loop;
/// game code never calls Task.Delay or Thread.Sleep.
/// </summary>
public static class GameTask
{
    /// <summary>Completes during the next frame.</summary>
    public static Task NextFrame() => MainThread.NextFrame();

    /// <summary>Completes after this many milliseconds of real time; it runs on while the time scale is 0.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancellation = default) => MainThread.Delay(milliseconds, cancellation);

    /// <summary>Completes once the condition holds, checked once per frame (at once when it already holds).</summary>
    public static Task WaitUntil(Func<bool> condition) => MainThread.WaitUntil(condition);

    /// <summary>Completes after this many seconds of scaled game time; it stands still at time scale 0.</summary>
    public static Task WaitForSeconds(float seconds) => MainThread.WaitScaled(seconds);
}
