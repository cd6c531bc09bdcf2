namespace TideWell.Game.Hud.Contracts;

/// <summary>
/// The experience bar. Its binding to the experience controller (Initialize) joins this contract
/// with the controller.
/// </summary>
public interface IUI_Exp;
