using TideWell.Game.Foundation.StateMachines;

namespace TideWell.Game.Hud.Tutorial;

/// <summary>A tutorial's step machine; made with its first step, which it enters at once.</summary>
public sealed class TutorialSteps(TutorialStep firstStep) : StateMachine<TutorialStep>(firstStep);
