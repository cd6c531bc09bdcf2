using TideWell.Engine.Core;
using TideWell.Engine.Views;

namespace TideWell.Game.Hud.Bar;

/// <summary>The mining button's attention animation, played once when the HUD starts.</summary>
public sealed class UI_MiningButton : Behaviour
{
    public UIAnimator? animator { get; set; }

    protected override void Start() => animator?.PlayForward();
}
