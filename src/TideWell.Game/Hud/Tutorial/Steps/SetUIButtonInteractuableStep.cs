using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Bar;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>
/// Locks a button or lifts the lock, through the button's own lock: lifting it gives the button
/// back its own state, so a button still waiting for its screen stays off.
/// </summary>
public sealed class SetUIButtonInteractuableStep : TutorialStep
{
    public SetUIButtonInteractuableStep(TutorialController? tutorialController, Button? target, bool value)
        : base(tutorialController)
    {
        this.target = target;
        this.value = value;
    }

    /// <summary>The button of the active scene object of that name when the tutorial is built.</summary>
    public SetUIButtonInteractuableStep(TutorialController? tutorialController, string targetName, bool value)
        : this(tutorialController, GameObject.Find(targetName)?.GetComponent<Button>(), value)
    {
        if (target is null) ReportMissingTarget(targetName);
    }

    public Button? target { get; }

    public bool value { get; }

    public override void EnterState()
    {
        if (EngineObject.IsLive(target)) ButtonLock.Set(target!, value);
        MoveToNextStep();
    }
}
