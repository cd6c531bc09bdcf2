/*
 * Points the player to the inventory button with a single sentence, whose continue press moves the
 * list on to its undoing half. The steps before it lock the rod, boat and button, and the steps
 * after it reverse them.
 */
using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>Two fish on the boat: the inventory.</summary>
public sealed class FirstTwoFishCapturedTutorial : TutorialController
{
    public override void Initialize()
    {
        // A null button costs only its lock and highlight; the sentence step does not depend on
        // it.
        var inventory = TutorialTargets.BarButton(this, bar => bar.inventoryButton, "inventory button");
        Steps.AddRange(
        [
            new SetRodInteractuable(this, false),
            new SetBoatInteractuable(this, false),
            new SetOverlayStateStep(this, true, true),
            new SetUIButtonInteractuableStep(this, inventory, false),
            new HighlightObjectState(this, inventory?.gameObject, true),
            new ShowSentenceStep(this, "fourth_tutorial_step_01"),
            new HighlightObjectState(this, inventory?.gameObject, false),
            new HidePopupStep(this),
            new SetOverlayStateStep(this, false, true),
            new SetRodInteractuable(this, true),
            new SetBoatInteractuable(this, true),
            new SetUIButtonInteractuableStep(this, inventory, true),
        ]);
        base.Initialize();
    }
}
