using TideWell.Engine.Async;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Waits a number of milliseconds of real time (also while play is paused), then moves on.</summary>
public sealed class DelayStep(TutorialController? tutorialController, int delay) : TutorialStep(tutorialController)
{
    public int delay { get; } = delay;

    public override void EnterState() => WaitThenMoveOn().Forget("A tutorial's delay");

    private async Task WaitThenMoveOn()
    {
        await GameTask.Delay(delay);
        MoveToNextStep();
    }
}
