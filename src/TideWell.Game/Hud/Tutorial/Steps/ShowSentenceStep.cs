using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>
/// Shows a sentence of the "TUTORIALS" table in the pop-up (only its text changes when the pop-up
/// is up already) and moves on when the continue button is pressed.
/// </summary>
public sealed class ShowSentenceStep(TutorialController? tutorialController, string sentence) : TutorialStep(tutorialController)
{
    public string sentence { get; } = sentence;

    public TutorialPopup? popup { get; private set; }

    public override void EnterState()
    {
        popup = TutorialManager.Popup;
        if (popup?.ContinueButton is not { } continueButton)
        {
            Log.Error($"The {TutorialController?.Name} tutorial has no pop-up to show \"{sentence}\" in; the sentence is skipped.");
            MoveToNextStep();
            return;
        }
        var text = LocalizationManager.GetLocalizedTutorial(sentence);
        continueButton.onClick.AddListener(MoveToNextStep);
        if (popup.Active) popup.SetNewText(text);
        else popup.Show(text);
    }

    public override void ExitState() => popup?.ContinueButton?.onClick.RemoveListener(MoveToNextStep);
}
