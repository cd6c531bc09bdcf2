/*
 * Runs an iterator a piece at a time, with nested iterators kept on a stack and the latest yielded
 * value deciding when to go on. CoroutineScheduler calls Step once at the start and then once per
 * frame until the routine finishes, throws, is stopped or loses its active owner.
 */
using System.Collections;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;

namespace TideWell.Engine.Async;

/// <summary>A running frame-driven routine owned by a behaviour. Yielding another coroutine waits for it.</summary>
public sealed class Coroutine : YieldInstruction
{
    /// <summary>
    /// The innermost iterator is on top; the one below resumes, in the same step, when it ends.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private int _yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Also true after a stop, so a routine waiting on a stopped one goes on.
    /// </summary>
    internal override bool IsDone => !IsRunning;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>Advances the routine as far as it goes this frame.</summary>
    internal void Step()
    {
        if (!IsRunning) return;
        if (!Owner.isActiveAndEnabled)
        {
            Owner.StopCoroutine(this);
            return;
        }
        if (!WaitIsOver()) return;
        _waitingOn = null;
        while (IsRunning && _stack.TryPeek(out var top))
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"Coroutine of {Owner.GetType().Name} on '{Owner.name}'");
                Owner.StopCoroutine(this);
                return;
            }
            // The routine's own code may have stopped it during MoveNext, which empties the stack,
            // so popping would throw.
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction instruction:
                    instruction.Begin();
                    _waitingOn = instruction;
                    return;
                case Task task:
                    _waitingOn = task;
                    return;
                default:
                    // Null or any other value waits one frame. A routine started in frame 10 may
                    // be stepped again in frame 10; the stored number holds it until frame 11.
                    _waitingOn = NextFrameMarker;
                    _yieldFrame = Timing.Time.frameCount;
                    return;
            }
        }
        if (IsRunning)
        {
            IsRunning = false;
            Owner.Coroutines.Remove(this);
        }
    }

    private static readonly object NextFrameMarker = new();

    /// <summary>
    /// A failed or cancelled task counts as completed too.
    /// </summary>
    private bool WaitIsOver() => _waitingOn switch
    {
        null => true,
        YieldInstruction instruction => instruction.IsDone,
        Task task => task.IsCompleted,
        _ => Timing.Time.frameCount > _yieldFrame,
    };
}
