using TideWell.Engine.Async;

namespace TideWell.Game.Foundation.Ads;

/// <summary>
/// The time limit of one ad show, in real time from its start. Waits made through it throw a
/// <see cref="TimeoutException"/> once the limit has passed, so that an ad that never ends
/// cannot hold the show permit for good.
/// </summary>
internal sealed class ShowDeadline : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task _expired;
    private readonly TimeSpan _limit;
    private readonly string _what;

    public ShowDeadline(TimeSpan limit, string what)
    {
        _limit = limit;
        _what = what;
        _expired = GameTask.Delay((int)limit.TotalMilliseconds, _cancel.Token);
    }

    public async Task<T> Within<T>(Task<T> task)
    {
        if (await Task.WhenAny(task, _expired) != task)
            throw new TimeoutException($"{_what} did not end within {_limit.TotalSeconds} seconds; it is given up.");
        return await task;
    }

    public void Dispose()
    {
        _cancel.Cancel();
        _cancel.Dispose();
    }
}
