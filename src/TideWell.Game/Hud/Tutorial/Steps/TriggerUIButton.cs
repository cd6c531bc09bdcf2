using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Presses a button from code, so that its click actions run as for a tap.</summary>
public sealed class TriggerUIButton : TutorialStep
{
    public TriggerUIButton(TutorialController? tutorialController, Button? target)
        : base(tutorialController) => this.target = target;

    public TriggerUIButton(TutorialController? tutorialController, string targetName)
        : this(tutorialController, GameObject.Find(targetName)?.GetComponent<Button>())
    {
        if (target is null) ReportMissingTarget(targetName);
    }

    public Button? target { get; }

    public override void EnterState()
    {
        if (EngineObject.IsLive(target)) target!.Press();
        MoveToNextStep();
    }
}
