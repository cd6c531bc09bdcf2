using TideWell.Engine.Async;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Shows or hides the dimming overlay; moves on at once, or once its animation has stopped.</summary>
public sealed class SetOverlayStateStep(TutorialController? tutorialController, bool state, bool waitAnimation) : TutorialStep(tutorialController)
{
    public bool state { get; } = state;

    public bool waitAnimation { get; } = waitAnimation;

    public override void EnterState()
    {
        var animation = state ? TutorialOverlay.Show() : TutorialOverlay.Hide();
        if (!waitAnimation)
        {
            MoveToNextStep();
            return;
        }
        MoveOnAfter(animation).Forget("A tutorial's overlay step");
    }

    private async Task MoveOnAfter(Task animation)
    {
        await animation;
        MoveToNextStep();
    }
}
