/*
 * Points out the fish diary button. The rod and boat are locked before the overlay appears and
 * given back after it has gone, because both overlay steps wait for their animation.
 */
using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The first fish on the boat: the fish diary.</summary>
public sealed class FirstFishCapturedTutorial : TutorialController
{
    public override void Initialize()
    {
        var diary = TutorialTargets.BarButton(this, bar => bar.fishDiaryButton, "fish diary button");
        // The highlight comes off between the two sentences, so the second shows over the dimmed
        // screen with the diary no longer picked out.
        Steps.AddRange(
        [
            new SetRodInteractuable(this, false),
            new SetBoatInteractuable(this, false),
            new SetOverlayStateStep(this, true, true),
            new SetUIButtonInteractuableStep(this, diary, false),
            new HighlightObjectState(this, diary?.gameObject, true),
            new ShowSentenceStep(this, "third_tutorial_step_01"),
            new HighlightObjectState(this, diary?.gameObject, false),
            new ShowSentenceStep(this, "third_tutorial_step_02"),
            new HidePopupStep(this),
            new SetOverlayStateStep(this, false, true),
            new SetRodInteractuable(this, true),
            new SetBoatInteractuable(this, true),
            new SetUIButtonInteractuableStep(this, diary, true),
        ]);
        base.Initialize();
    }
}
