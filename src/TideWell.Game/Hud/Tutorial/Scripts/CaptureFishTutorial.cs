using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The first time the hook goes under water: play stops while the sentence shows.</summary>
public sealed class CaptureFishTutorial : TutorialController
{
    public override void Initialize()
    {
        Steps.AddRange(
        [
            new SetPauseStateStep(this, true),
            new SetOverlayStateStep(this, true, true),
            new ShowSentenceStep(this, "second_tutorial_step_01"),
            new HidePopupStep(this),
            new SetOverlayStateStep(this, false, true),
            new SetPauseStateStep(this, false),
        ]);
        base.Initialize();
    }
}
