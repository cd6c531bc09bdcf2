/*
 * Walks the player from a fish card in the inventory to the diary button on the HUD's bar. Card,
 * window and button are looked up once while the list is built, then each step checks its own
 * target on entry. The first half runs on the fish tab, the window's back button is then pressed
 * from code, and the second half highlights the bar.
 */
using TideWell.Engine.Core;
using TideWell.Game.Hud.Tutorial.Steps;
using TideWell.Game.Store.Fish;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The inventory opened with a fish on the boat: selling and crafting, then the diary.</summary>
public sealed class FistTimeOnInventoryTutorial : TutorialController
{
    /// <summary>
    /// Passed to ShowTab as the tab's name, so it has to match the name the inventory's tab bar
    /// uses.
    /// </summary>
    public const string FishTab = "Fish Tab";

    public override void Initialize()
    {
        // The same reference serves the highlight and both lock steps, so they keep to one card
        // even if another becomes first in the list meanwhile.
        var card = TutorialTargets.FirstFishCard();
        var window = TutorialTargets.Inventory;
        var diary = TutorialTargets.BarButton(this, bar => bar.fishDiaryButton, "fish diary button");
        Steps.AddRange(
        [
            new SetRodInteractuable(this, false),
            new SetBoatInteractuable(this, false),
            new SetNavbarTap(this, window?.navBar, FishTab),
            new SetOverlayStateStep(this, true, true),
            new ShowSentenceStep(this, "fifth_tutorial_step_01"),
            new ShowSentenceStep(this, "fifth_tutorial_step_02"),
            new SetFishInventorySlotInteractuable(this, card, false),
            new HighlightObjectState(this, card?.gameObject, true),
            new ShowSentenceStep(this, "fifth_tutorial_step_03"),
            new HighlightObjectState(this, card?.gameObject, false),
            new ShowSentenceStep(this, "fifth_tutorial_step_04"),
            new TriggerUIButton(this, window?.backButton),
            new SetUIButtonInteractuableStep(this, diary, false),
            new HighlightObjectState(this, diary?.gameObject, true),
            new ShowSentenceStep(this, "fifth_tutorial_step_05"),
            new ShowSentenceStep(this, "fifth_tutorial_step_06"),
            new HighlightObjectState(this, diary?.gameObject, false),
            new HidePopupStep(this),
            new SetOverlayStateStep(this, false, true),
            new SetUIButtonInteractuableStep(this, diary, true),
            new SetFishInventorySlotInteractuable(this, card, true),
            new SetRodInteractuable(this, true),
            new SetBoatInteractuable(this, true),
        ]);
        base.Initialize();
    }

    /// <summary>Locks or unlocks a fish card's sell and craft buttons.</summary>
    public sealed class SetFishInventorySlotInteractuable : TutorialStep
    {
        public SetFishInventorySlotInteractuable(TutorialController? tutorialController, UI_FishItem? target, bool value)
            : base(tutorialController)
        {
            this.target = target;
            this.value = value;
        }

        /// <summary>The fish card on that object.</summary>
        public SetFishInventorySlotInteractuable(TutorialController? tutorialController, GameObject? target, bool value)
            : this(tutorialController, target?.GetComponent<UI_FishItem>(), value)
        {
        }

        public UI_FishItem? target { get; }

        public bool value { get; }

        public override void EnterState()
        {
            // The card may be gone by the unlocking step, which runs after the window's back
            // button was pressed; it is then skipped, and the step still moves on so the tutorial
            // does not stall here.
            if (EngineObject.IsLive(target)) target!.SetInteractuable(value);
            MoveToNextStep();
        }
    }
}
