namespace TideWell.Engine.Localization;

/// <summary>The localisation service's start-up: done once the string tables are read, faulted when they cannot be.</summary>
public sealed class LocalizationOperation
{
    public bool IsDone { get; private set; }

    /// <summary>Why the start-up failed; none while running or after success.</summary>
    public Exception? OperationException { get; private set; }

    public bool Succeeded => IsDone && OperationException is null;

    internal void Succeed() => IsDone = true;

    internal void Fail(Exception error)
    {
        OperationException = error;
        IsDone = true;
    }
}
