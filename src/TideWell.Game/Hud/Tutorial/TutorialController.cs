using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>
/// A tutorial: its steps in running order, run one after another by its step machine. A step that
/// moves on from inside its own entry is followed by the next one frame later; one that moves on
/// later (a delay, an animation, a press) is followed at once.
/// </summary>
public abstract class TutorialController
{
    private bool ended;

    protected TutorialController() => Name = GetType().Name;

    public string Name { get; protected set; }

    public bool InProgress { get; private set; }

    public TutorialSteps? TutorialSteps { get; private set; }

    public List<TutorialStep> Steps { get; } = [];

    public int CurrentStep { get; private set; }

    /// <summary>Appends the tutorial's steps; each tutorial adds its own, then calls this.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void StartTutorial()
    {
        if (Steps.Count == 0)
        {
            Log.Info("StartTutorialCould not start the " + Name + " tutorial since you did not defined any step.");
            return;
        }
        InProgress = true;
        TutorialSteps = new TutorialSteps(Steps[0]);
    }

    public virtual void FinishTutorial() => InProgress = false;

    /// <summary>Ends the tutorial where it stands (the scene goes): no further step is entered.</summary>
    public void Abort()
    {
        ended = true;
        InProgress = false;
    }

    public void Update(float dt) => TutorialSteps?.Update(dt);

    public void LateUpdate(float dt) => TutorialSteps?.LateUpdate(dt);

    public void FixedUpdate(float dt) => TutorialSteps?.FixedUpdate(dt);

    /// <summary>Enters the next step; after the last step the tutorial is finished and its last step stays current.</summary>
    public void NextStep() => Advance().Forget("A tutorial's next step");

    private async Task Advance()
    {
        if (ended) return;
        if (CurrentStep + 1 == Steps.Count)
        {
            FinishTutorial();
            return;
        }
        // The first step asks while the machine is still being made; any step asking from its entry, while the machine changes state.
        while (TutorialSteps is null || TutorialSteps.IsTransitioning)
        {
            await GameTask.NextFrame();
            if (ended || !Application.isPlaying) return;
        }
        if (ended || !Application.isPlaying) return;
        CurrentStep++;
        TutorialSteps.ChangeState(Steps[CurrentStep]);
    }
}
