using TideWell.Game.Player;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Lets touch start a cast with the local player's rod, or not.</summary>
public sealed class SetRodInteractuable(TutorialController? tutorialController, bool state) : TutorialStep(tutorialController)
{
    public bool state { get; } = state;

    public override void EnterState()
    {
        if (PlayerController.LocalPlayer?.rod is { } rod) rod.Available = state;
        MoveToNextStep();
    }
}
