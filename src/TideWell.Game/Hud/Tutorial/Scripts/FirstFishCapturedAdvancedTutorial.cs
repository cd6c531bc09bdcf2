/*
 * Queues the steps that point out the stores button with two sentences: lock, dim, highlight, then
 * undo each. The controller runs them in list order, so a lock set early lasts until its matching
 * step near the end is reached.
 */
using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The catch after the inventory tutorial: the stores.</summary>
public sealed class FirstFishCapturedAdvancedTutorial : TutorialController
{
    public override void Initialize()
    {
        // Found once here, so locking and unlocking act on the same button; when it is null, those
        // steps do nothing and the sentences still run.
        var stores = TutorialTargets.BarButton(this, bar => bar.storesButton, "stores button");
        Steps.AddRange(
        [
            new SetRodInteractuable(this, false),
            new SetBoatInteractuable(this, false),
            new SetOverlayStateStep(this, true, true),
            new ShowSentenceStep(this, "sixth_tutorial_step_01"),
            new SetUIButtonInteractuableStep(this, stores, false),
            new HighlightObjectState(this, stores?.gameObject, true),
            new ShowSentenceStep(this, "sixth_tutorial_step_02"),
            new DelayStep(this, 500),
            new HighlightObjectState(this, stores?.gameObject, false),
            new HidePopupStep(this),
            new SetOverlayStateStep(this, false, true),
            new SetRodInteractuable(this, true),
            new SetBoatInteractuable(this, true),
            new SetUIButtonInteractuableStep(this, stores, true),
        ]);
        base.Initialize();
    }
}
