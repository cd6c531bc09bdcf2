using TideWell.Engine.Hosting;

namespace TideWell.Engine.Async;

/// <summary>Steps every running routine once per frame, after Update.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Running = [];

    /// <summary>Runs the routine up to its first yield, as starting it does.</summary>
    public static void Start(Coroutine coroutine)
    {
        coroutine.Step();
        if (coroutine.IsRunning) Running.Add(coroutine);
    }

    public static void StepAll()
    {
        var count = Running.Count;
        for (var i = 0; i < count; i++) Running[i].Step();
        Running.RemoveAll(static c => !c.IsRunning);
    }

    static CoroutineScheduler() => StaticResets.Register(typeof(CoroutineScheduler), ResetForTests);

    public static void ResetForTests() => Running.Clear();
}
