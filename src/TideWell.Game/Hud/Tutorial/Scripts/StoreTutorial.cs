/*
 * Runs a store's sentences in constructor order between showing and hiding the overlay, so a
 * subclass is only its list of sentence keys. The helper launches the subclasses through a method
 * constrained to new(), which is why their constructors take no arguments.
 */
using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>A store's first visit: its sentences over the dimmed store; nothing is locked.</summary>
public abstract class StoreTutorial(params string[] sentences) : TutorialController
{
    public override void Initialize()
    {
        Steps.Add(new SetOverlayStateStep(this, true, true));
        // One step per key, so the cat store's four keys give 1 + 4 + 2 = 7 steps; with no keys
        // the overlay would still show and hide.
        foreach (var sentence in sentences) Steps.Add(new ShowSentenceStep(this, sentence));
        Steps.Add(new HidePopupStep(this));
        Steps.Add(new SetOverlayStateStep(this, false, true));
        base.Initialize();
    }
}

public sealed class CatStoreTutorial() : StoreTutorial("seventh_tutorial_step_01", "seventh_tutorial_step_02", "seventh_tutorial_step_03", "seventh_tutorial_step_04");

public sealed class HatStoreTutorial() : StoreTutorial("eighth_tutorial_step_01", "eighth_tutorial_step_02", "eighth_tutorial_step_03");

public sealed class BaitStoreTutorial() : StoreTutorial("nineth_tutorial_step_01", "nineth_tutorial_step_02", "nineth_tutorial_step_03", "nineth_tutorial_step_04", "nineth_tutorial_step_05");

/// <summary>
/// Launched for the store named skill_store_01.
/// </summary>
public sealed class ConsumablesStoreTutorial() : StoreTutorial("tenth_tutorial_step_01", "tenth_tutorial_step_02");

public sealed class RodsStoreTutorial() : StoreTutorial("eleventh_tutorial_step_01", "eleventh_tutorial_step_02");

public sealed class BoatsStoreTutorial() : StoreTutorial("twelfth_tutorial_step_01", "twelfth_tutorial_step_02", "twelfth_tutorial_step_03", "twelfth_tutorial_step_04", "twelfth_tutorial_step_05");
