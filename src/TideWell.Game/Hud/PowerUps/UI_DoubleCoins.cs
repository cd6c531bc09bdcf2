using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Hud.PowerUps;

/// <summary>The double-coins button: fish sell for twice their price while its power-up runs.</summary>
public sealed class UI_DoubleCoins : UI_VideoPowerUp, IUI_DoubleCoins;
