using TideWell.Game.Foundation.Pausing;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Stops the game's time (a "tutorial" hold of its own) or lets it run again.</summary>
public sealed class SetPauseStateStep(TutorialController? tutorialController, bool paused) : TutorialStep(tutorialController)
{
    public const float PAUSED_VALUE = 0.0f;
    public const float UNPAUSED_VALUE = 1.0f;

    public bool paused { get; } = paused;

    public override void EnterState()
    {
        if (paused) PauseService.Hold(TutorialManager.PauseHold);
        else PauseService.Release(TutorialManager.PauseHold);
        MoveToNextStep();
    }
}
