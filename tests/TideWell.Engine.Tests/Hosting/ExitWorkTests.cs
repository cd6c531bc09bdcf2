/*
 * Checks that work given to Application.FinishBeforeExit during quit is carried on by the host
 * until it ends or its time limit passes. The test steps once, quits, steps again and then lets
 * FinishExit run out the remaining work.
 */
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;

namespace TideWell.Engine.Tests.Hosting;

public class ExitWorkTests
{
    private sealed class LastWords : Behaviour
    {
        public int DelayMs { get; set; }

        public bool Finished { get; private set; }

        public int UpdatesAfterQuit { get; private set; }

        protected override void Update()
        {
            // Counts game updates after the quit. The test expects none, although tasks still go
            // on.
            if (Application.hasQuit) UpdatesAfterQuit++;
        }

        protected override void OnApplicationQuit() => Application.FinishBeforeExit(Say(), 3000);

        private async Task Say()
        {
            await GameTask.Delay(DelayMs);
            // Waiting for a frame after the delay shows that frame-bound tasks are still served
            // during exit, not only timed ones.
            await GameTask.NextFrame();
            Finished = true;
        }
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(5000, false)]
    public void Work_handed_over_at_quit_runs_until_it_ends_or_its_bound_passes(int delayMs, bool finishes)
    {
        using var host = new HeadlessHost();
        var words = new GameObject("words").AddComponent<LastWords>(w => w.DelayMs = delayMs);
        host.Step();
        var quitAt = host.Clock.Elapsed;

        Application.Quit();
        host.Step();
        host.FinishExit();

        Assert.Equal(finishes, words.Finished);
        Assert.True(Application.hasExited);
        Assert.Equal(0, words.UpdatesAfterQuit);
        // The limit is 3000 ms, and the extra 100 ms leave room for the frames around it.
        Assert.True(host.Clock.Elapsed - quitAt <= TimeSpan.FromMilliseconds(3100));
    }
}
