using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>One step of a tutorial: it acts when entered and asks its tutorial for the next step when it is done.</summary>
public abstract class TutorialStep : IState
{
    protected TutorialStep(TutorialController? tutorialController) => TutorialController = tutorialController;

    public TutorialController? TutorialController { get; }

    public virtual bool CanEnterState { get; protected set; } = true;

    public virtual bool CanExitState { get; protected set; } = true;

    public virtual void EnterState()
    {
    }

    public virtual void ExitState()
    {
    }

    public virtual void FixedUpdateState(float dt)
    {
    }

    public virtual void LateUpdateState(float dt)
    {
    }

    public virtual void UpdateState(float dt)
    {
    }

    public void MoveToNextStep() => TutorialController?.NextStep();

    /// <summary>
    /// Logs that a target named for this step was not found when the tutorial was built; the step
    /// then only moves on.
    /// </summary>
    protected void ReportMissingTarget(string targetName) =>
        TideWell.Engine.Logging.Log.Error($"The {TutorialController?.Name} tutorial's {GetType().Name} step found no object named \"{targetName}\"; the step is skipped.");
}
