using TideWell.Engine.Logging;

namespace TideWell.Engine.Async;

public static class TaskExtensions
{
    /// <summary>Starts a task without awaiting it; a failure is logged, never lost and never thrown.</summary>
    public static void Forget(this Task task, string context = "A background task")
    {
        task.ContinueWith(
            t => Log.Exception(t.Exception!.GetBaseException(), context),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
