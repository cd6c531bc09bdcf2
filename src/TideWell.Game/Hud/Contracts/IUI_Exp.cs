using TideWell.Game.Player;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The experience bar.</summary>
public interface IUI_Exp
{
    /// <summary>Binds the bar to the player's experience controller and shows its level and experience.</summary>
    void Initialize(ExpController expController);
}
