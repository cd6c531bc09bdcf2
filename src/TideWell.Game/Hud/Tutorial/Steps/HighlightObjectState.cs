using TideWell.Engine.Core;
using TideWell.Game.Hud.Tutorial.Ovik;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Puts a highlight on an object (its hole cut into the manager's fade image), or takes its first highlight off.</summary>
public sealed class HighlightObjectState : TutorialStep
{
    public HighlightObjectState(TutorialController? tutorialController, GameObject? target, bool value)
        : base(tutorialController)
    {
        this.target = target;
        this.value = value;
    }

    /// <summary>The object is the active scene object of that name when the tutorial is built.</summary>
    public HighlightObjectState(TutorialController? tutorialController, string targetName, bool value)
        : this(tutorialController, GameObject.Find(targetName), value)
    {
        if (target is null) ReportMissingTarget(targetName);
    }

    public GameObject? target { get; }

    public bool value { get; }

    public override void EnterState()
    {
        if (EngineObject.IsLive(target))
        {
            if (value)
            {
                target!.AddComponent<TutorialHighlight>();
                target.GetComponent<TutorialHighlight>()!.TutorialFade = TutorialManager.TutorialFade;
            }
            else if (target!.GetComponent<TutorialHighlight>() is { } highlight)
            {
                EngineObject.Destroy(highlight);
            }
        }
        MoveToNextStep();
    }
}
