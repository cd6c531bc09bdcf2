/*
 * Switches a tab bar to a named tab as one tutorial step; a missing or destroyed bar is passed
 * over, and the tutorial moves on either way.
 */
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Hud.Tutorial.Steps;

/// <summary>Shows the tab of that name on a tab bar.</summary>
public sealed class SetNavbarTap(TutorialController? tutorialController, UI_NavBar? navBar, string targetNavTab) : TutorialStep(tutorialController)
{
    public UI_NavBar? navBar { get; } = navBar;

    public string targetNavTab { get; } = targetNavTab;

    public override void EnterState()
    {
        if (TideWell.Engine.Core.EngineObject.IsLive(navBar)) navBar!.ShowTab(targetNavTab);
        MoveToNextStep();
    }
}
