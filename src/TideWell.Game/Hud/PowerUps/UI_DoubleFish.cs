using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>The double-fish button: the water holds twice as many fish while its power-up runs.</summary>
public sealed class UI_DoubleFish : UI_VideoPowerUp, IUI_DoubleFish;
