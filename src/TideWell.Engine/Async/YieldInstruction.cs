using TideWell.Engine.Timing;

namespace TideWell.Engine.Async;

/// <summary>Something a routine can yield to wait on; the routine resumes once it is done.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this instruction; a reused instruction starts afresh.</summary>
    internal virtual void Begin() { }

    internal abstract bool IsDone { get; }
}

/// <summary>Waits seconds of scaled game time; stands still while the time scale is 0. Reusable.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _until;

    internal override void Begin() => _until = Time.time + seconds;

    internal override bool IsDone => Time.time >= _until;
}

/// <summary>Waits seconds of real time. Reusable.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    internal override void Begin() => _until = Time.realtimeSinceStartup + seconds;

    internal override bool IsDone => Time.realtimeSinceStartup >= _until;
}

/// <summary>Waits until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool IsDone => condition();
}

/// <summary>Waits while a condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool IsDone => !condition();
}

/// <summary>Waits for a task to finish.</summary>
public sealed class WaitForTask(Task task) : YieldInstruction
{
    internal override bool IsDone => task.IsCompleted;
}
