namespace TideWell.Game.Foundation.Utilities;

/// <summary>
/// Runs a method at most once per period of accumulated time. <see cref="callsPerSecond"/> is that
/// period in seconds, not a rate; the excess of a long frame is dropped.
/// </summary>
public class LimitedExecPerSecond(float callsPerSecond, Action? methodToExecute)
{
    public float timeElapsed { get; private set; }

    public float callsPerSecond { get; } = callsPerSecond;

    public Action? methodToExecute { get; } = methodToExecute;

    public void Perform(float deltaTime)
    {
        timeElapsed += deltaTime;
        if (callsPerSecond > timeElapsed) return;
        methodToExecute?.Invoke();
        timeElapsed = 0f;
    }
}
