/*
 * Introduces the sky and the water in eight sentences, highlighting one and then the other while
 * rod, boat and HUD buttons are locked. The locks go on before the overlay shows and come off
 * after it has hidden. Both highlight targets are found by scene object name while the steps are
 * built.
 */
using TideWell.Game.Hud.Tutorial.Steps;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The first play: the sky sails the boat, the water casts the line.</summary>
public sealed class StartingTutorial : TutorialController
{
    /// <summary>
    /// Goes to GameObject.Find when the step list is built, so the object must be active in the
    /// scene by then; if it is not found, that is reported and its highlight steps do nothing.
    /// </summary>
    public const string BackgroundSpace = "BackgroundSpace";
    public const string Water = "Water";

    public override void Initialize()
    {
        Steps.AddRange(
        [
            new SetRodInteractuable(this, false),
            new SetAllButtonsInteractionStep(this, false),
            new SetBoatInteractuable(this, false),
            new SetOverlayStateStep(this, true, true),
            new ShowSentenceStep(this, "first_tutorial_step_01"),
            new ShowSentenceStep(this, "first_tutorial_step_02"),
            new ShowSentenceStep(this, "first_tutorial_step_03"),
            new HighlightObjectState(this, BackgroundSpace, true),
            new ShowSentenceStep(this, "first_tutorial_step_04"),
            new HighlightObjectState(this, BackgroundSpace, false),
            new HighlightObjectState(this, Water, true),
            new ShowSentenceStep(this, "first_tutorial_step_05"),
            new ShowSentenceStep(this, "first_tutorial_step_06"),
            new ShowSentenceStep(this, "first_tutorial_step_07"),
            new ShowSentenceStep(this, "first_tutorial_step_08"),
            new HidePopupStep(this),
            new HighlightObjectState(this, Water, false),
            new SetOverlayStateStep(this, false, true),
            new SetRodInteractuable(this, true),
            new SetBoatInteractuable(this, true),
            new SetAllButtonsInteractionStep(this, true),
        ]);
        base.Initialize();
    }

    /// <summary>Locks the buttons of the HUD's starting-tutorial list, or lifts that lock.</summary>
    public sealed class SetAllButtonsInteractionStep(TutorialController? tutorialController, bool state) : TutorialStep(tutorialController)
    {
        public bool state { get; } = state;

        public override void EnterState()
        {
            // The bar is read on entry, not when the list is built; without one the step just
            // moves on.
            TutorialTargets.Bar?.SetAllButtonsinteractuable(state);
            MoveToNextStep();
        }
    }
}
