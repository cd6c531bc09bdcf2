/*
 * Checks that PauseService keeps holds by name: time stands while some name holds it, and play
 * input is blocked by separate holds that leave the time scale alone.
 */
using TideWell.Engine.Timing;
using TideWell.Game.Foundation.Pausing;

namespace TideWell.Game.Tests.Foundation;

public class PauseServiceTests : GameTest
{
    [Fact]
    public void Time_stands_while_any_hold_stands_and_runs_again_when_the_last_goes()
    {
        PauseService.Hold("dialog");
        PauseService.Hold("connection");
        // A repeated hold under one name does not stack: the single release of dialog below has to
        // be enough, or time would still stand after connection lets go.
        PauseService.Hold("dialog");
        Assert.Equal(0f, Time.timeScale);

        PauseService.Release("dialog");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(PauseService.IsPaused);

        PauseService.Release("connection");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseService.IsPaused);
    }

    [Fact]
    public void Play_input_holds_stand_apart_from_time_and_a_foreign_release_lifts_nothing()
    {
        PauseService.HoldPlayInput("tutorial");
        PauseService.ReleasePlayInput("dialog");

        Assert.True(PauseService.IsPlayInputBlocked);
        Assert.Equal(1f, Time.timeScale);

        PauseService.ReleasePlayInput("tutorial");
        Assert.False(PauseService.IsPlayInputBlocked);
    }
}
