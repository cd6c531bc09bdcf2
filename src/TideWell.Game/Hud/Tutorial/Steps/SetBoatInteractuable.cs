using TideWell.Game.Player;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Lets touch move the local player's boat, or not.</summary>
public sealed class SetBoatInteractuable(TutorialController? tutorialController, bool state) : TutorialStep(tutorialController)
{
    public bool state { get; } = state;

    public override void EnterState()
    {
        if (PlayerController.LocalPlayer is { } player) player.BoatInteractuable = state;
        MoveToNextStep();
    }
}
