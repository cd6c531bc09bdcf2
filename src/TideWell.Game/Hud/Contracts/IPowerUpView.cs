using TideWell.Engine.Views;
using TideWell.Game.Foundation.Skills;

namespace TideWell.Game.Hud.Contracts;

/// <summary>A HUD power-up offer (double coins, double fish).</summary>
public interface IPowerUpView
{
    /// <summary>How often the offer was opened this scene; 0 when the scene starts.</summary>
    uint attemptsAmount { get; }

    /// <summary>The visibility state of the offer panel's view.</summary>
    ViewState PanelState { get; }

    /// <summary>Raised with the view's skill when the player accepts the offer.</summary>
    event Action<SkillController>? OnRequestActivation;

    /// <summary>Counts an attempt, shows the offer panel and waits for its answer.</summary>
    void ShowView();

    /// <summary>Follows the skill's start, countdown and finish, and offers it for activation.</summary>
    void Initialize(SkillController? skill);
}

/// <summary>The double-coins power-up view.</summary>
public interface IUI_DoubleCoins : IPowerUpView;

/// <summary>The double-fish power-up view.</summary>
public interface IUI_DoubleFish : IPowerUpView;
