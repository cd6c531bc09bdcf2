namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Starts hiding the tutorial pop-up and moves on without waiting for it.</summary>
public sealed class HidePopupStep(TutorialController? tutorialController) : TutorialStep(tutorialController)
{
    public override void EnterState()
    {
        TutorialManager.Popup?.Hide();
        MoveToNextStep();
    }
}
